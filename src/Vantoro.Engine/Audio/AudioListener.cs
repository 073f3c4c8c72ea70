namespace Vantoro.Engine;

/// <summary>The ears of the scene: the master volume and a global pause, used while a full-screen ad shows.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => Runtime.Current.Audio.MasterVolume;
        set => Runtime.Current.Audio.MasterVolume = value;
    }

    /// <summary>Fades every sound out and holds it in place until unpaused.</summary>
    public static bool Pause
    {
        get => Runtime.Current.Audio.Paused;
        set => Runtime.Current.Audio.Paused = value;
    }
}
