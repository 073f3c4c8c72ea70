using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Career level selection.</summary>
public sealed class GroupLevelManager : Component
{
    /// <summary>The level index last chosen; 40 is free flight.</summary>
    public static int LvlNo;
}
