using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Sorts the sun's shadow casters into those that stand still, kept in a depth map made again only when they
/// change, and those that move, drawn over a copy of it every frame. A caster moves from the first frame its
/// place differs from the one before, and counts as moving from then on.
/// </summary>
internal sealed class ShadowCasterSort
{
    private readonly ConditionalWeakTable<object, Seen> _seen = [];
    private long _signature;
    private int _count;
    private long _bakedSignature;
    private int _bakedCount = -1;

    private sealed class Seen
    {
        public Matrix4x4 World;
        public bool Moving;
    }

    /// <summary>Starts a frame's sorting.</summary>
    public void Begin()
    {
        _signature = 0;
        _count = 0;
    }

    /// <summary>True when the caster moves; a still one inside the map's box counts toward the set kept in the map.</summary>
    public bool Moves(object caster, object mesh, in Matrix4x4 world, bool inBox)
    {
        if (!_seen.TryGetValue(caster, out var seen))
        {
            seen = new Seen { World = world };
            _seen.Add(caster, seen);
        }
        else if (!seen.Moving && seen.World != world)
        {
            seen.Moving = true;
        }

        if (seen.Moving) return true;
        if (inBox)
        {
            _count++;
            // Order-free, so the walk may meet the casters in any order; the mesh, so a swapped mesh counts as a change.
            _signature += HashCode.Combine(RuntimeHelpers.GetHashCode(caster), RuntimeHelpers.GetHashCode(mesh));
        }

        return false;
    }

    /// <summary>The still casters met since <see cref="Begin"/> are not those last drawn into the map.</summary>
    public bool StillSetChanged => _count != _bakedCount || _signature != _bakedSignature;

    /// <summary>The still casters met since <see cref="Begin"/> are now drawn into the map.</summary>
    public void Baked()
    {
        _bakedCount = _count;
        _bakedSignature = _signature;
    }

    /// <summary>Forgets what the map holds, so the next frame draws it again.</summary>
    public void Invalidate() => _bakedCount = -1;
}
