using System.Numerics;

namespace Vantoro.Engine;

/// <summary>What a clip track drives on its node.</summary>
public enum ClipProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
    Active,
}

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops at the last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last pose and counts as playing until stopped.</summary>
    ClampForever,
}

/// <summary>One keyed property of one node, addressed by its path below the clip's root ("" for the root).</summary>
public sealed class ClipTrack
{
    internal ClipTrack(string path, ClipProperty property, Curve x, Curve? y, Curve? z)
    {
        Path = path;
        Property = property;
        X = x;
        Y = y;
        Z = z;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    internal Curve X { get; }

    internal Curve? Y { get; }

    internal Curve? Z { get; }

    public float EndTime => Math.Max(X.EndTime, Math.Max(Y?.EndTime ?? 0f, Z?.EndTime ?? 0f));

    internal void Apply(Transform target, float time)
    {
        if (Property == ClipProperty.Active)
        {
            target.Node.SetActive(X.Evaluate(time) >= 0.5f);
            return;
        }

        var v = new Vector3(X.Evaluate(time), Y!.Evaluate(time), Z!.Evaluate(time));
        switch (Property)
        {
            case ClipProperty.LocalPosition:
                target.LocalPosition = v;
                break;
            case ClipProperty.LocalEulerAngles:
                target.LocalEulerAngles = v;
                break;
            default:
                target.LocalScale = v;
                break;
        }
    }
}

/// <summary>Keyed curves on a node subtree, such as the gear folding away, played by <see cref="Animation"/> or <see cref="Animator"/>.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<ClipTrack> _tracks = [];
    private float? _length;
    private float _lastKey;

    public string Name { get; } = name;

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? _lastKey;
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Keys a vector property of the node at <paramref name="path"/>.</summary>
    public AnimationClip Add(string path, ClipProperty property, Interpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        if (property == ClipProperty.Active) throw new ArgumentException("Key the active flag with AddActive.", nameof(property));
        Curve Axis(Func<Vector3, float> pick) => new(interpolation, keys.Select(k => (k.Time, pick(k.Value))).ToArray());
        return AddTrack(new ClipTrack(path, property, Axis(static v => v.X), Axis(static v => v.Y), Axis(static v => v.Z)));
    }

    public AnimationClip Add(string path, ClipProperty property, params (float Time, Vector3 Value)[] keys) =>
        Add(path, property, Interpolation.Linear, keys);

    /// <summary>Keys whether the node at <paramref name="path"/> is active.</summary>
    public AnimationClip AddActive(string path, params (float Time, bool Active)[] keys)
    {
        var curve = new Curve(Interpolation.Step, keys.Select(static k => (k.Time, k.Active ? 1f : 0f)).ToArray());
        return AddTrack(new ClipTrack(path, ClipProperty.Active, curve, null, null));
    }

    private AnimationClip AddTrack(ClipTrack track)
    {
        _tracks.Add(track);
        _lastKey = Math.Max(_lastKey, track.EndTime);
        return this;
    }

    /// <summary>Finds each track's node below the root once, so sampling does no lookups; a missing node is skipped.</summary>
    internal Transform?[] Bind(Transform root)
    {
        var bound = new Transform?[_tracks.Count];
        for (var i = 0; i < _tracks.Count; i++)
        {
            var path = _tracks[i].Path;
            bound[i] = path.Length == 0 ? root : root.Find(path);
            if (bound[i] is null) Log.Warning($"Clip {Name}: no node at '{path}' below {root.Node.Name}.");
        }

        return bound;
    }

    internal void Sample(Transform?[] bound, float time)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (bound[i] is { } t && !t.Node.IsDestroyed) _tracks[i].Apply(t, time);
        }
    }

    /// <summary>Maps play time to clip time by the wrap mode; <paramref name="ended"/> is set when a single play is over.</summary>
    public static float Wrap(WrapMode mode, float time, float length, out bool ended)
    {
        ended = false;
        if (length <= 0f)
        {
            ended = mode == WrapMode.Once;
            return 0f;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                return Mathx.Repeat(time, length);
            case WrapMode.PingPong:
                var p = Mathx.Repeat(time, 2f * length);
                return p <= length ? p : 2f * length - p;
            case WrapMode.ClampForever:
                return Math.Clamp(time, 0f, length);
            default:
                ended = time >= length || time < 0f;
                return Math.Clamp(time, 0f, length);
        }
    }
}
