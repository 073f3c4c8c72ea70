using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The cockpit view: a drag looks around from the seat, within limits, and the lens stays sane.</summary>
public sealed class CockpitCam : Component
{
    public float LookXSpeed = 10f;
    public float LookYSpeed = -10f;
    public float X_MiniMum = -10f;
    public float X_MixiMum = 10f;
    public float Y_MiniMum = -10f;
    public float Y_MixiMum = 15f;
    public float MinFOV = 1f;
    public float MaxFOV = 179f;
    public Quaternion startOrientation;
    public Vector2 lastMousePosition;
    public float yRotation;
    public float xRotation;

    private Camera? _camera;

    protected override void OnStart()
    {
        startOrientation = Transform.LocalRotation;
        lastMousePosition = Runtime.Input.PointerPosition;
        yRotation = 0f;
        xRotation = 0f;
        _camera = GetComponent<Camera>();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        // Only the view on screen looks round: drags meant for another view leave the seat's view as it was.
        var drawing = _camera is { IsActiveAndEnabled: true };
        if (drawing && input.PointerHeld && !PointerAxis.IsOverUi && !PointerAxis.GuiPointer) Look(input.PointerPosition);
        if (_camera is not null) _camera.FieldOfView = Limits.Clamp(_camera.FieldOfView, MinFOV, MaxFOV);
        lastMousePosition = input.PointerPosition;
    }

    private void Look(Vector2 pointer)
    {
        var dt = Clock.DeltaTime;
        yRotation += (pointer.X - lastMousePosition.X) * LookXSpeed * dt;
        xRotation += (pointer.Y - lastMousePosition.Y) * LookYSpeed * dt;
        Transform.LocalRotation = startOrientation;
        yRotation = Limits.Clamp(yRotation, Y_MiniMum, Y_MixiMum);
        xRotation = Limits.Clamp(xRotation, X_MiniMum, X_MixiMum);

        // The two turns carry the current rotation's x and z components along as small angles.
        var q = Transform.LocalRotation;
        Transform.Rotate(new Vector3(xRotation, q.X, q.Z));
        q = Transform.LocalRotation;
        Transform.Rotate(new Vector3(q.X, yRotation, q.Z));
    }
}
