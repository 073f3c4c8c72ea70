using System.Numerics;
using Vantoro.Desktop.Rendering;

namespace Vantoro.Desktop.Tests.Rendering;

public class ShadowCasterSortTests
{
    private readonly ShadowCasterSort _sort = new();
    private readonly object _house = new();
    private readonly object _tower = new();
    private readonly object _aircraft = new();
    private readonly object _mesh = new();

    /// <summary>One frame's walk; returns which casters moved and whether the kept map is out of date.</summary>
    private (bool[] Moved, bool Changed) Frame(params (object Caster, Matrix4x4 World, bool InBox)[] casters)
    {
        _sort.Begin();
        var moved = casters.Select(c => _sort.Moves(c.Caster, _mesh, c.World, c.InBox)).ToArray();
        return (moved, _sort.StillSetChanged);
    }

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void A_still_scene_is_drawn_into_the_map_once()
    {
        var first = Frame((_house, At(0), true), (_tower, At(5), true));
        Assert.Equal([false, false], first.Moved);
        Assert.True(first.Changed);
        _sort.Baked();

        // Met in another order, the same still casters need no new map.
        var second = Frame((_tower, At(5), true), (_house, At(0), true));
        Assert.False(second.Changed);
    }

    [Fact]
    public void A_caster_that_moves_leaves_the_map_once_and_then_moves_every_frame()
    {
        Frame((_house, At(0), true), (_aircraft, At(10), true));
        _sort.Baked();

        // It moved: the map held it where it was, so the map is drawn again without it.
        var moved = Frame((_house, At(0), true), (_aircraft, At(11), true));
        Assert.Equal([false, true], moved.Moved);
        Assert.True(moved.Changed);
        _sort.Baked();

        // Even at rest for a frame it stays with the moving ones, and the map stands.
        var rest = Frame((_house, At(0), true), (_aircraft, At(11), true));
        Assert.Equal([false, true], rest.Moved);
        Assert.False(rest.Changed);
    }

    [Fact]
    public void The_map_is_drawn_again_when_a_still_caster_goes_comes_or_swaps_its_mesh()
    {
        Frame((_house, At(0), true), (_tower, At(5), true));
        _sort.Baked();

        Assert.True(Frame((_house, At(0), true)).Changed);
        Assert.True(Frame((_house, At(0), true), (_tower, At(5), true), (new object(), At(9), true)).Changed);
        _sort.Begin();
        _sort.Moves(_house, _mesh, At(0), true);
        _sort.Moves(_tower, new object(), At(5), true);
        Assert.True(_sort.StillSetChanged);
    }

    [Fact]
    public void Casters_outside_the_box_do_not_touch_the_map_and_forgetting_draws_it_again()
    {
        Frame((_house, At(0), true));
        _sort.Baked();

        Assert.False(Frame((_house, At(0), true), (_tower, At(500), false)).Changed);
        _sort.Invalidate();
        Assert.True(Frame((_house, At(0), true), (_tower, At(500), false)).Changed);
    }
}
