using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The showroom turntable. The orbit cameras hold it still while a finger is down.</summary>
public sealed partial class AutoMoveAndRotate : Component
{
    public static AutoMoveAndRotate? instance;

    public bool IsstopAutorotate;

    protected override void OnStart() => instance = this;
}
