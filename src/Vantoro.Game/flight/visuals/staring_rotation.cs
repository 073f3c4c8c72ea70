using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A steering wheel that turns and slides with the handle each time the scene calls it.</summary>
public sealed class staring_rotation : Component
{
    public void staring_movement()
    {
        var handle = Aircraft_Handle.position;
        Transform.Rotate(new Vector3(0f, 0f, -handle.X));
        Transform.Translate(new Vector3(0f, 0f, handle.Y));
    }
}
