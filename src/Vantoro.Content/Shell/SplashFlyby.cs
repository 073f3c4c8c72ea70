using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;

namespace Vantoro.Content.Shell;

/// <summary>
/// The splash's aircraft cruising over the sea in gentle S-turns, with the camera sweeping slowly round it from a
/// front three-quarter view to a rear one, so the title's fifteen seconds show the aircraft from every side.
/// </summary>
public sealed class SplashFlyby : Component
{
    /// <summary>Units a second: an unhurried cruise that keeps the sea moving under the aircraft.</summary>
    public const float Speed = 9f;

    public const float Altitude = 30f;

    /// <summary>Half a period of the S-turn, in seconds, and how far it banks.</summary>
    public const float WeaveSeconds = 7f;
    public const float BankDegrees = 18f;
    public const float WeaveDegrees = 10f;

    /// <summary>The camera's bearing from the nose, sweeping from ahead-right to behind-right over the splash.</summary>
    public const float SweepFrom = 40f;
    public const float SweepTo = 150f;
    public const float SweepSeconds = 15f;

    /// <summary>Camera distance in aircraft lengths, and its height above the aircraft in lengths.</summary>
    public const float DistanceLengths = 2.5f;
    public const float HeightLengths = 0.55f;

    /// <summary>How far to the aircraft's left the camera aims, in lengths, so the aircraft sits right of the title.</summary>
    public const float AimOffsetLengths = 1.1f;

    public required AircraftModel Model { get; init; }

    public required Camera Camera { get; init; }

    private float _time;
    private float _heading;
    private Vector3 _position;

    protected override void OnStart()
    {
        Model.SetGear(1f);
        _position = new Vector3(0f, Altitude, 0f);
        Place();
    }

    protected override void OnLateFrame()
    {
        var dt = Clock.DeltaTime;
        _time += dt;
        var weave = MathF.Sin(_time * MathF.PI / WeaveSeconds);
        // The heading follows the bank: a turn to the right while banked right.
        _heading += weave * WeaveDegrees * MathF.PI / WeaveSeconds / 2f * dt;
        var forward = new Vector3(MathF.Sin(_heading * Mathx.Deg2Rad), 0f, MathF.Cos(_heading * Mathx.Deg2Rad));
        _position += forward * Speed * dt;
        foreach (var propeller in Model.Propellers) propeller.Transform.Rotate(new Vector3(0f, 0f, 1440f * dt));
        Place(weave);
    }

    private void Place(float weave = 0f)
    {
        var aircraft = Model.Transform;
        aircraft.SetPositionAndRotation(_position, Mathx.Euler(0f, _heading, -weave * BankDegrees));

        var length = Math.Max(Model.Spec.Length, 0.5f);
        var sweep = Mathx.Lerp(SweepFrom, SweepTo, Mathx.Clamp01(_time / SweepSeconds)) * Mathx.Deg2Rad;
        var heading = _heading * Mathx.Deg2Rad;
        var bearing = heading + sweep;
        var offset = new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * length * DistanceLengths;
        var eye = _position + offset + new Vector3(0f, length * HeightLengths, 0f);
        var toAircraft = Vector3.Normalize(_position - eye);
        var left = Vector3.Normalize(Vector3.Cross(toAircraft, Vector3.UnitY));
        Camera.Transform.Position = eye;
        Camera.Transform.LookAt(_position + left * length * AimOffsetLengths);
    }
}
