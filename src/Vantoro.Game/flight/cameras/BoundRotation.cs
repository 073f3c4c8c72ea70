using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Keeps an object level: it keeps its pitch and heading and loses its roll.</summary>
public sealed class BoundRotation : Component
{
    public bool z;

    protected override void OnFrame()
    {
        if (!z) return;
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, 0f);
    }
}
