/*
 * Plays a park level and samples the marker's scale over 120 frames, to show that the pulsing
 * belongs to a child node and leaves the tagged stand, whose collider takes the aircraft, at its
 * own size and scale.
 */
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests.Effects;

public sealed class StandMarkerTests
{
    /// <summary>On a park level the stand's marker pulses while the zone that takes the aircraft keeps its size.</summary>
    [Fact]
    public void TheStandMarkerPulsesAndTheStandDoesNot()
    {
        // Looks the level up by kind, so a reordered level table keeps the test valid; First
        // throws when no career level is a park level.
        var park = Enumerable.Range(0, Game_Manager.LastCareerLevel + 1).First(i => Vantoro.Content.LevelTable.All[i].Has(Vantoro.Content.LevelKind.Park));
        using var s = new SessionGame(level: park);
        var stand = s.Game.Runtime.ActiveScene.FindWithTag(HeliController.ParkTag).Single();
        var pulse = stand.GetComponentInChildren<LeftRightScale>() ?? throw new InvalidOperationException("the stand marker does not pulse");
        Assert.NotSame(stand, pulse.Node);
        var zone = stand.GetComponent<BoxCollider>()!.Size;

        var sizes = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            s.Game.Frames(2);
            sizes.Add(pulse.Transform.LocalScale.X);
        }

        // A swing of StandPulse to either side of the middle spreads the samples by twice that,
        // and the extra 0.01 leaves room for rounding.
        Assert.InRange(sizes.Max() - sizes.Min(), Vantoro.Content.LevelRoots.StandPulse, 2.01f * Vantoro.Content.LevelRoots.StandPulse);
        Assert.Equal(zone, stand.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(System.Numerics.Vector3.One, stand.Transform.LocalScale);
    }
}
