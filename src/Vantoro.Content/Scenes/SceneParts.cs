/*
 * Schedules one load when the component starts: Seconds is read then, but Scene only when the
 * delay ends.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>Loads a scene after a delay.</summary>
public sealed class LoadSceneAfter : Component
{
    public int Scene { get; set; }

    public float Seconds { get; set; } = 2f;

    protected override void OnStart() => Invoke(Load, Seconds);

    private void Load() => Runtime.LoadScene(Scene);
}
