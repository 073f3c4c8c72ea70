namespace Vantoro.Game.Shell;

/// <summary>
/// The level and aircraft group carried between the menu, level selection, the store and gameplay. One instance
/// lives for the whole run and is never saved; it starts at the first level with the first group's panel.
/// </summary>
public sealed class PlaneModeSO
{
    /// <summary>The one record every scene shares.</summary>
    public static PlaneModeSO Shared { get; } = new();

    /// <summary>Level index chosen in level selection, or the next level after a first completion.</summary>
    public int SelectedLevel;

    /// <summary>Index of the aircraft-selection panel to open: the aircraft group − 1.</summary>
    public int openModePlaneNo;

    /// <summary>Aircraft group 1, 2 or 3 whose buttons the store colours.</summary>
    public int BuyAbleModePlanes = 1;
}
