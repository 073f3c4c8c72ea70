using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Orbits the active aircraft while a drag stays inside its slide panel, and says when a drag starts and ends.</summary>
public sealed class OrbitAround : Component
{
    /// <summary>Pitch limits, degrees: nearly straight down at most, a little below the horizon at least.</summary>
    public const float LowestPitch = -89f;

    public const float HighestPitch = 10f;

    public Transform? _orbitAround;
    public float _radius = 10f;
    public float _smoothingFactor = 0.1f;
    public Vector3 defaultPos;
    public float _angleX;
    public float _angleY;
    public bool _isDirty;
    public SlidePanel? slidePanel;

    /// <summary>Raised with false when a drag starts turning the camera, and with true when it ends.</summary>
    public event Action<bool>? OnRotateAround;

    protected override void OnStart()
    {
        defaultPos = Transform.Position;
        _orbitAround = ActiveAircraft.Plane()?.Transform;
    }

    protected override void OnLateFrame()
    {
        if (slidePanel is { IsDrag: true })
        {
            Orbit();
            if (_isDirty) return;
            _isDirty = true;
            OnRotateAround?.Invoke(false);
        }
        else if (_isDirty)
        {
            _isDirty = false;
            OnRotateAround?.Invoke(true);
        }
    }

    private void Orbit()
    {
        _angleX += PointerAxis.Horizontal;
        _angleY = Math.Clamp(_angleY + PointerAxis.Vertical, LowestPitch, HighestPitch);
        if (_angleX > 360f) _angleX -= 360f;
        else if (_angleX < 0f) _angleX += 360f;
        if (_orbitAround is null) return;

        var centre = _orbitAround.Position;
        var goal = centre + Vector3.Transform(Vector3.UnitZ, Mathx.Euler(_angleY, _angleX, 0f)) * _radius;
        Transform.Position = Slerp(Transform.Position, goal, _smoothingFactor);
        Transform.LookAt(centre);
    }

    /// <summary>Spherical interpolation of two vectors: the direction turns, the length eases.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Mathx.Clamp01(t);
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        var length = lengthFrom + (lengthTo - lengthFrom) * t;
        if (angle < 1e-5f) return Vector3.Lerp(a, b, t) * length;
        var axis = Vector3.Cross(a, b);
        // Opposite directions: any perpendicular axis will do.
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(a, turn) * length;
    }
}
