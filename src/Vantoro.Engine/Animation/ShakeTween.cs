using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// Moves a value about its rest pose and back: a shake jitters randomly, a punch swings like a spring. It ends exactly
/// at the rest pose, also when it is killed or replaced.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly float _vibrato;
    private readonly bool _punch;
    private readonly uint _seed;
    private readonly Transform? _turned;
    private Vector3 _rest;
    private Quaternion _restRotation;
    private bool _holding;

    internal ShakeTween(Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, float vibrato, bool punch)
    {
        _get = get;
        _set = set;
        _strength = strength;
        _vibrato = Math.Max(0.5f, vibrato);
        _punch = punch;
        _seed = (uint)Rng.Range(1, int.MaxValue);
        Duration = Math.Max(0f, duration);
        SetEase(Ease.Linear);
    }

    /// <summary>Shakes a transform's local rotation by Euler degrees, returning to the exact rotation it had.</summary>
    internal ShakeTween(Transform turned, Vector3 strengthDegrees, float duration, float vibrato, bool punch)
        : this(static () => Vector3.Zero, static _ => { }, strengthDegrees, duration, vibrato, punch) => _turned = turned;

    /// <summary>The pose it returns to.</summary>
    public Vector3 Rest => _rest;

    protected override void OnBegin()
    {
        if (_turned is not null) _restRotation = _turned.LocalRotation;
        else _rest = _get();
        _holding = true;
    }

    protected override void Apply(float t, int round)
    {
        if (t >= 1f || t <= 0f)
        {
            ReturnToRest();
            return;
        }

        // Both shapes fade to nothing by the end.
        var offset = (_punch ? Punch(t) : Jitter(t)) * (1f - t);
        if (_turned is not null) _turned.LocalRotation = Transform.Multiply(_restRotation, Mathx.Euler(offset));
        else _set(_rest + offset);
    }

    protected override void OnKilled() => ReturnToRest();

    protected override void OnFinished() => ReturnToRest();

    protected override void OnRewind() => ReturnToRest();

    private void ReturnToRest()
    {
        if (!_holding) return;
        if (_turned is not null) _turned.LocalRotation = _restRotation;
        else _set(_rest);
    }

    private Vector3 Punch(float t) => _strength * MathF.Sin(t * _vibrato * 2f * MathF.PI);

    private Vector3 Jitter(float t)
    {
        // Glides between random points, vibrato of them per round, so the motion has no steps.
        var x = t * _vibrato;
        var k = (uint)x;
        var f = Mathx.SmoothStep(x - k);
        var a = k == 0 ? Vector3.Zero : RandomPoint(k);
        var b = RandomPoint(k + 1);
        return _strength * Vector3.Lerp(a, b, f);
    }

    private Vector3 RandomPoint(uint k) => new(Hash(k, 1), Hash(k, 2), Hash(k, 3));

    // A value in [−1, 1] from the tween's seed, the point and the axis, so no table is kept.
    private float Hash(uint k, uint axis)
    {
        var h = _seed ^ (k * 0x9E3779B1u) ^ (axis * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
