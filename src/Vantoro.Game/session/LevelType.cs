using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The record of one level, set by the scene on each level root; the code never writes its flags.</summary>
public sealed partial class LevelType : Component
{
    /// <summary>The record of the active level, set when the activated level root is created.</summary>
    public static LevelType? instance;

    public bool IsToturialLevel;
    public bool IsStartFlyLevel;
    public bool IsmoveinAirport;
    public bool IsPrak_InLanding;
    public bool IsEmergencyLanding;
    public bool IsFreeFlight;
    public Transform? Landing_Target_Point;
    public Transform? Stop_Target_Point;

    protected override void OnCreate() => instance = this;
}
