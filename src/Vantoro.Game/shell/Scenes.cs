namespace Vantoro.Game.Shell;

/// <summary>The three scenes, by build index. Most loads are relative to the active scene's index.</summary>
public static class Scenes
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Gameplay = 2;
}
