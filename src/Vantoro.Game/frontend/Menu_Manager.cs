using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The main-menu scene's controller. Only the members the sound settings use are here so far.</summary>
public sealed partial class Menu_Manager : Component
{
    /// <summary>The current menu's controller; set on creation.</summary>
    public static Menu_Manager? instance;

    // The on/off icons of the sound and music switches, set by the scene.
    public Node? soundOn;
    public Node? soundOff;
    public Node? musicOn;
    public Node? musicOff;

    protected override void OnCreate() => instance = this;
}
