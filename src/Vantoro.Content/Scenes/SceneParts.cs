using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>Turns a camera slowly around a point, for scenes that show the world behind their panels.</summary>
public sealed class SlowOrbit : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 300f;

    public float Height { get; set; } = 60f;

    /// <summary>Degrees per second.</summary>
    public float Rate { get; set; } = 2.5f;

    private float _angle;

    protected override void OnLateFrame()
    {
        _angle += Rate * Clock.DeltaTime;
        var a = _angle * Mathx.Deg2Rad;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Center + new Vector3(0f, 8f, 0f));
    }
}

/// <summary>Loads a scene after a delay.</summary>
public sealed class LoadSceneAfter : Component
{
    public int Scene { get; set; }

    public float Seconds { get; set; } = 2f;

    protected override void OnStart() => Invoke(Load, Seconds);

    private void Load() => Runtime.LoadScene(Scene);
}
