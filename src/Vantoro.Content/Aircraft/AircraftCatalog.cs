/*
 * Holds the table of aircraft from which the rest of the program picks a model by index, asks for
 * its group or typical length, and builds its node tree. Specs writes each aircraft out as an
 * AircraftSpec, using small helpers that derive engine, winglet, fin and gear values. All runs
 * Specs once, when the class is initialised, and wraps each result in an AircraftEntry; Get reads
 * from that list, and Build hands the stored spec to AircraftBuilder. Positions are in the
 * aircraft's own axes, so a change to a body or wing moves only the parts computed from it, and
 * typed-in coordinates must be moved by hand.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.Aircraft;

/// <summary>One aircraft of the catalogue: its place, name, group and size, and how to build it.</summary>
public sealed record AircraftEntry(AircraftSpec Spec)
{
    /// <summary>
    /// Equals the entry's position in AircraftCatalog.All only because Specs yields its specs in
    /// the order of the numbers they carry.
    /// </summary>
    public int Index => Spec.Index;

    public string Name => Spec.Name;

    public AircraftGroup Group => Spec.Group;

    /// <summary>
    /// Comes from the body alone, so parts may reach past it: Stratus S has a Length of 0.82 and a
    /// nose at z 0.41, yet its intake starts at z 0.44.
    /// </summary>
    public float Length => Spec.Length;

    /// <summary>Builds the aircraft under a parent (or as a scene root) and returns its root node.</summary>
    public Node Build(Node? parent) => AircraftBuilder.Build(Spec, parent);
}

/// <summary>
/// The eighteen aircraft: 0–7 airliners, 8–12 rescue aircraft, 13–17 jets. Nose toward +z, origin at the centre,
/// wheels on y = −0.1.
/// </summary>
public static class AircraftCatalog
{
    /// <summary>
    /// Must stay above All. Static initialisers run in textual order, and the one for All runs
    /// Specs, which reads White; declared below it, White would still hold its default value while
    /// the liveries were being made.
    /// </summary>
    private static readonly Color White = Color.Hex("#FFFFFF");

    /// <summary>
    /// The spread drains the iterator at once, so the specs are built a single time and later reads
    /// share the same entries. An exception inside Specs would therefore surface as a failed type
    /// initialisation at first use of the class.
    /// </summary>
    public static IReadOnlyList<AircraftEntry> All { get; } = [.. Specs().Select(s => new AircraftEntry(s))];

    /// <summary>
    /// Looks up by position and does not search by Index, so a new aircraft must be yielded at the
    /// place its number names. An index outside the list throws.
    /// </summary>
    public static AircraftEntry Get(int index) => All[index];

    /// <summary>The typical length of a group, which every member keeps within 15 %.</summary>
    public static float GroupLength(AircraftGroup group) => group switch
    {
        AircraftGroup.Airliner => 1.5f,
        AircraftGroup.Rescue => 0.9f,
        _ => 0.8f,
    };

    /// <summary>
    /// Works from the number alone and never reads All, so the limits 7 and 12 must agree with the
    /// group written in each spec. Adding or moving an aircraft across a boundary means changing
    /// both. There is no range check: −1 gives Airliner and 18 gives Jet.
    /// </summary>
    public static AircraftGroup GroupOf(int index) => index <= 7 ? AircraftGroup.Airliner : index <= 12 ? AircraftGroup.Rescue : AircraftGroup.Jet;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>An engine hung under a wing at a span fraction, its pylon reaching up into the wing.</summary>
    private static EngineSpec Podded(Planform wing, float span, EngineKind kind, float length, float radius, float drop, float ahead)
    {
        // Everything below is measured from this point on the leading edge, so the engine follows
        // when the wing is moved or reshaped.
        var le = wing.LeadingEdgeAt(span);
        // A positive drop lowers the intake and a negative one raises it; Duo Ranger passes −0.01
        // to set its nacelles slightly above the leading edge.
        var front = le + V(0f, -drop, ahead);
        // EngineSpec is placed by its front face, but its pylon is measured from the middle of the
        // nacelle, half a length further back.
        var centre = front - Vector3.UnitZ * (length / 2f);
        // The pylon meets the wing 30 % of the local chord behind the leading edge, which keeps
        // its top inside the wing and not at the bare edge.
        var attach = le - Vector3.UnitZ * (wing.ChordAt(span) * 0.3f);
        // A pylon is made only if the nacelle hangs clear of the wing, and a zero vector means
        // none. Skylet 220 drops 0.075 against 0.042 × 1.1 = 0.0462, so it gets one that rises by
        // 0.075. Corvel 42 drops 0.02 against 0.038 × 1.1 = 0.0418, so its nacelle sits directly
        // against the wing.
        return new EngineSpec(kind, front, length, radius) { Pylon = drop > radius * 1.1f ? attach - centre : Vector3.Zero };
    }

    /// <summary>A winglet standing on a wing's tip.</summary>
    private static Planform Winglet(Planform wing, float height, float cant) =>
        new(wing.LeadingEdgeAt(1f) - Vector3.UnitZ * (wing.TipChord * 0.1f), wing.TipChord * 0.85f, wing.TipChord * 0.4f, height, 40f, 0f, 0.1f) { Vertical = true, Cant = cant };

    /// <summary>
    /// Mirror is switched off because these fins stand on the centre line, where a mirrored twin
    /// would fall on the same spot. A pair of fins needs its own Planform, as Vireo T2 shows.
    /// </summary>
    private static Planform Fin(Vector3 root, float rootChord, float tipChord, float span, float sweep) =>
        new(root, rootChord, tipChord, span, sweep, 0f, 0.11f) { Vertical = true, Mirror = false };

    /// <summary>
    /// Sits at x = 0 and leaves GearLeg.Mirror at false, so there is one leg. The −90° about x
    /// swings it forward and up. Mount height and wheel radius also fix the leg's length: y 0.02
    /// and radius 0.02 give 0.02 + 0.1 − 0.02 = 0.1, and that result has to stay positive.
    /// </summary>
    private static GearLeg Nose(float y, float z, float radius, int wheels = 2) => new("Nose", V(0f, y, z), radius) { Wheels = wheels, Fold = V(-90f, 0f, 0f) };

    /// <summary>A pair of main legs folding inward into the wing roots.</summary>
    private static GearLeg Main(float x, float y, float z, float radius, int wheels = 2) => new("Main", V(x, y, z), radius) { Wheels = wheels, Mirror = true, Fold = V(0f, 0f, -88f) };

    /// <summary>Main legs that fold forward into a nacelle or sponson.</summary>
    private static GearLeg MainForward(string name, float x, float y, float z, float radius, int wheels = 1) => new(name, V(x, y, z), radius) { Wheels = wheels, Mirror = true, Fold = V(-90f, 0f, 0f) };

    /// <summary>
    /// Each wing is a local because Podded and Winglet read it as well as the spec, so engines and
    /// winglets stay attached when it changes. Engines, pods, struts and legs given as plain
    /// vectors do not follow the wing. EngineSpec, PodSpec and StrutSpec mirror themselves unless
    /// told otherwise, so one entry usually stands for a left and right pair.
    /// </summary>
    private static IEnumerable<AircraftSpec> Specs()
    {
        // 0: a small twin-jet with winglets.
        var w0 = new Planform(V(0.06f, 0.03f, 0.12f), 0.3f, 0.09f, 0.56f, 28f, 6f, 0.13f) { Camber = 0.02f };
        // With no TailLight or Beacon set, both are worked out from the body's stations. The
        // beacon aims for z = 0.05 × 1.36 = 0.068, takes the nearest station at z 0.102, and sits
        // at y = 0.07 + 0.082 + 0.004 = 0.156. The tail light goes 0.006 behind the last section,
        // at z −0.686.
        yield return new AircraftSpec(0, "Skylet 220", AircraftGroup.Airliner, new BodySpec(1.36f, 0.08f, 0.082f) { Y = 0.07f, Nose = 0.15f }, w0,
            new Livery(White, C("#4FA3E0"), C("#F2A31B"), C("#1E5FA8"), C("#1E5FA8")) { Art = TailArt.Sun, Title = "SKYLET", TailSweep = true })
        {
            // The tailplane is a plain Planform rooted off the centre line at x 0.03, while the
            // fin is rooted at x = 0. The winglets start 10 % of the wing's tip chord behind its
            // leading edge and are 85 % of that chord long: 0.009 and 0.0765 for a tip chord of
            // 0.09.
            Tail = [new(V(0.03f, 0.1f, -0.5f), 0.17f, 0.06f, 0.22f, 32f, 7f, 0.1f), Fin(V(0f, 0.13f, -0.44f), 0.24f, 0.09f, 0.24f, 42f)],
            Surfaces = [Winglet(w0, 0.07f, 12f)],
            Engines = [Podded(w0, 0.3f, EngineKind.Jet, 0.19f, 0.042f, 0.075f, 0.12f)],
            Gear = [Nose(0.02f, 0.5f, 0.02f), Main(0.1f, 0.02f, -0.03f, 0.027f)],
            WindowLines = [0.2f],
            CabinFrom = 0.22f,
            Eye = V(0f, 0.12f, 0.58f),
        };

        // 1: a regional turboprop: high wing, T-tail, six-bladed propellers.
        var w1 = new Planform(V(0.03f, 0.135f, 0.1f), 0.2f, 0.11f, 0.66f, 3f, 0f, 0.15f) { Camber = 0.03f };
        // The beacon is set by hand because the default would fall near z 0.065, where the high
        // wing crosses the body from z 0.1 back to −0.1. At z −0.2 it is clear of the wing, and y
        // 0.142 is still the body top, 0.06 + 0.078, plus 0.004.
        yield return new AircraftSpec(1, "Corvel 42", AircraftGroup.Airliner, new BodySpec(1.3f, 0.075f, 0.078f) { Y = 0.06f, Nose = 0.13f, Tail = 0.32f, Upsweep = 0.9f }, w1,
            new Livery(White, C("#2E8B57"), C("#8BD450"), C("#1B6B45"), C("#1B6B45")) { Art = TailArt.Leaf, Title = "CORVEL", StripeLine = 0.02f })
        {
            // The tailplane's height is tied to the fin only by its number: the fin ends at 0.11 +
            // 0.24 = 0.35 and the tailplane sits at 0.345. Change the fin's root or span and the
            // tailplane must be moved too, or it will float or sink. The other T-tails keep the
            // same 0.005 gap.
            Tail = [Fin(V(0f, 0.11f, -0.38f), 0.26f, 0.17f, 0.24f, 32f), new(V(0f, 0.345f, -0.52f), 0.14f, 0.08f, 0.24f, 8f, 0f, 0.1f)],
            Engines = [Podded(w1, 0.32f, EngineKind.Turboprop, 0.28f, 0.038f, 0.02f, 0.12f) with { Blades = 6, PropRadius = 0.15f }],
            Pods = [new PodSpec(V(0.07f, 0.0f, -0.02f), 0.32f, 0.035f) { Height = 0.03f, Paint = 1 }],
            Gear = [Nose(0.0f, 0.5f, 0.019f), MainForward("Main", 0.08f, 0.0f, -0.03f, 0.028f, 2)],
            WindowLines = [0.22f],
            CabinFrom = 0.2f,
            CabinTo = 0.78f,
            Beacon = V(0f, 0.142f, -0.2f),
            Eye = V(0f, 0.1f, 0.55f),
        };

        // 2: a tri-jet, the third engine high on the tail with the fin rising from it.
        var w2 = new Planform(V(0.07f, 0.03f, 0.15f), 0.36f, 0.1f, 0.66f, 33f, 6f, 0.13f) { Camber = 0.02f };
        // The third engine sets Mirror to false, as it lies on the centre line. Its pylon points
        // down, from the nacelle's centre at y 0.225 to y 0.165, to join the body beneath it.
        yield return new AircraftSpec(2, "Veyra T3", AircraftGroup.Airliner, new BodySpec(1.55f, 0.092f, 0.095f) { Y = 0.075f, Nose = 0.14f, Tail = 0.27f, Upsweep = 0.7f }, w2,
            new Livery(C("#EEF1F5"), C("#B8C0CA"), C("#D62E4C"), C("#1D2A4A"), C("#1D2A4A")) { Art = TailArt.Chevron, Title = "VEYRA", BellyLine = -0.3f, StripeLine = 0.2f, StripeWidth = 0.2f, TitleLine = 0.55f })
        {
            // The fin's root at y 0.24 lies inside the centre nacelle, which spans 0.225 ± 0.052,
            // so no gap shows between them. Raise or shrink that engine and the fin must follow.
            Tail = [new(V(0.03f, 0.11f, -0.6f), 0.2f, 0.07f, 0.28f, 35f, 8f, 0.1f), Fin(V(0f, 0.24f, -0.5f), 0.22f, 0.09f, 0.22f, 40f)],
            Engines =
            [
                Podded(w2, 0.33f, EngineKind.Jet, 0.22f, 0.05f, 0.085f, 0.13f),
                new EngineSpec(EngineKind.Jet, V(0f, 0.225f, -0.34f), 0.32f, 0.052f) { Mirror = false, Pylon = V(0f, -0.06f, 0f) },
            ],
            Gear = [Nose(0.02f, 0.6f, 0.021f), Main(0.11f, 0.02f, -0.05f, 0.028f, 4)],
            WindowLines = [0.2f],
            Eye = V(0f, 0.135f, 0.67f),
        };

        // 3: a wide-body twin with big fans.
        var w3 = new Planform(V(0.09f, 0.045f, 0.17f), 0.44f, 0.11f, 0.76f, 32f, 6f, 0.13f) { Camber = 0.02f };
        // The fans hang 0.072 below the leading edge, just under the 0.066 × 1.1 = 0.0726 at which
        // Podded adds a pylon, so these nacelles have none. A slightly larger drop or smaller
        // radius would bring one in.
        yield return new AircraftSpec(3, "Amberline 360", AircraftGroup.Airliner, new BodySpec(1.65f, 0.118f, 0.12f) { Y = 0.11f, Nose = 0.13f, Tail = 0.28f, Power = 2f }, w3,
            new Livery(White, C("#F29E1F"), C("#6B2B8C"), C("#6B2B8C"), C("#F29E1F")) { Art = TailArt.Wave, Title = "AMBERLINE", TailSweep = true, BellyLine = 0.0f, StripeLine = 0.05f, StripeWidth = 0.06f, Engine = C("#6B2B8C") })
        {
            Tail = [new(V(0.03f, 0.145f, -0.6f), 0.24f, 0.08f, 0.32f, 35f, 7f, 0.1f), Fin(V(0f, 0.195f, -0.52f), 0.3f, 0.11f, 0.3f, 42f)],
            Engines = [Podded(w3, 0.3f, EngineKind.Jet, 0.27f, 0.066f, 0.072f, 0.15f)],
            Gear = [Nose(0.025f, 0.66f, 0.024f), Main(0.13f, 0.025f, -0.08f, 0.032f, 4)],
            WindowLines = [0.2f],
            CabinFrom = 0.2f,
            CabinTo = 0.82f,
            Eye = V(0f, 0.185f, 0.72f),
        };

        // 4: engines on the rear body and a T-tail over them.
        var w4 = new Planform(V(0.05f, 0.02f, 0.17f), 0.3f, 0.09f, 0.58f, 25f, 3f, 0.12f) { Camber = 0.02f };
        // The engines are placed by hand because they hang on the body and not on the wing. Their
        // pylons run inward from x 0.15 to x 0.06, which is less than the body's Width of 0.078,
        // so the inner ends are hidden in the body.
        yield return new AircraftSpec(4, "Sorrel 90", AircraftGroup.Airliner, new BodySpec(1.42f, 0.078f, 0.08f) { Y = 0.06f, Nose = 0.15f, Tail = 0.3f, Upsweep = 0.85f }, w4,
            new Livery(C("#F5F7FA"), C("#3A3F4B"), C("#E8452C"), C("#E8452C"), C("#3A3F4B")) { Art = TailArt.Bands, Title = "SORREL", BellyLine = -0.05f, StripeLine = 0.02f, StripeWidth = 0.07f, Engine = C("#3A3F4B") })
        {
            Tail = [Fin(V(0f, 0.12f, -0.42f), 0.28f, 0.2f, 0.26f, 38f), new(V(0f, 0.375f, -0.62f), 0.15f, 0.07f, 0.24f, 25f, -2f, 0.1f)],
            Engines = [new EngineSpec(EngineKind.Jet, V(0.15f, 0.12f, -0.26f), 0.22f, 0.045f) { Pylon = V(-0.09f, 0f, -0.04f) }],
            Gear = [Nose(0.0f, 0.52f, 0.018f), Main(0.09f, 0.0f, -0.03f, 0.026f)],
            WindowLines = [0.2f],
            CabinFrom = 0.3f,
            Eye = V(0f, 0.1f, 0.61f),
        };

        // 5: a high-wing short-hauler with four small jets and a T-tail.
        var w5 = new Planform(V(0.03f, 0.14f, 0.12f), 0.26f, 0.09f, 0.64f, 16f, -3f, 0.13f) { Camber = 0.02f };
        // Two Podded entries make four engines, since each is mirrored. The beacon is moved to z
        // −0.15, just behind the wing root, which runs from z 0.12 back to −0.14.
        yield return new AircraftSpec(5, "Brisa 4", AircraftGroup.Airliner, new BodySpec(1.38f, 0.088f, 0.088f) { Y = 0.06f, Nose = 0.12f, Tail = 0.3f, Upsweep = 0.9f, Power = 2.4f }, w5,
            new Livery(White, C("#1FA5A0"), C("#FFD23F"), C("#117C78"), C("#1FA5A0")) { Art = TailArt.Split, Title = "BRISA", BellyLine = -0.2f, StripeLine = -0.08f, StripeWidth = 0.08f, TailSweep = true })
        {
            Tail = [Fin(V(0f, 0.12f, -0.4f), 0.3f, 0.18f, 0.27f, 36f), new(V(0f, 0.385f, -0.6f), 0.16f, 0.08f, 0.28f, 20f, 0f, 0.1f)],
            Engines = [Podded(w5, 0.28f, EngineKind.Jet, 0.16f, 0.035f, 0.05f, 0.07f), Podded(w5, 0.56f, EngineKind.Jet, 0.16f, 0.035f, 0.05f, 0.07f)],
            Pods = [new PodSpec(V(0.08f, 0.0f, -0.02f), 0.34f, 0.035f) { Height = 0.035f, Paint = 1 }],
            Gear = [Nose(0.0f, 0.52f, 0.019f), MainForward("Main", 0.09f, 0.0f, -0.02f, 0.028f, 2)],
            WindowLines = [0.2f],
            Beacon = V(0f, 0.165f, -0.15f),
            Eye = V(0f, 0.1f, 0.6f),
        };

        // 6: the four-engined double-decker.
        var w6 = new Planform(V(0.1f, 0.03f, 0.2f), 0.5f, 0.12f, 0.82f, 33f, 6f, 0.13f) { Camber = 0.02f };
        // Two window lines give two decks, and the title at 0.75 is kept above the upper row at
        // 0.55. The Body legs are a second mirrored pair behind the Main ones, so with the nose
        // leg the aircraft stands on five.
        yield return new AircraftSpec(6, "Aurelia 880", AircraftGroup.Airliner, new BodySpec(1.72f, 0.12f, 0.145f) { Y = 0.12f, Nose = 0.13f, Tail = 0.28f, Belly = 0.85f, Power = 2.3f, Upsweep = 0.75f }, w6,
            new Livery(White, C("#143A6B"), C("#D9B44A"), C("#D9B44A"), C("#143A6B")) { Art = TailArt.Star, Title = "AURELIA", BellyLine = -0.3f, StripeLine = -0.22f, StripeWidth = 0.06f, TitleLine = 0.75f, TailSweep = true, Engine = C("#143A6B") })
        {
            Tail = [new(V(0.04f, 0.155f, -0.63f), 0.28f, 0.09f, 0.36f, 36f, 8f, 0.1f), Fin(V(0f, 0.225f, -0.54f), 0.34f, 0.12f, 0.33f, 42f)],
            Engines = [Podded(w6, 0.27f, EngineKind.Jet, 0.22f, 0.055f, 0.07f, 0.14f), Podded(w6, 0.56f, EngineKind.Jet, 0.2f, 0.052f, 0.07f, 0.12f)],
            Gear = [Nose(0.025f, 0.7f, 0.024f), Main(0.15f, 0.025f, -0.06f, 0.032f, 4), MainForward("Body", 0.06f, 0.01f, -0.2f, 0.032f, 4)],
            WindowLines = [-0.2f, 0.55f],
            CabinFrom = 0.2f,
            CabinTo = 0.84f,
            Eye = V(0f, 0.215f, 0.76f),
        };

        // 7: a long narrow-body pushed by two open rotors on the rear body, tailplane half way up the fin.
        var w7 = new Planform(V(0.06f, 0.03f, 0.2f), 0.3f, 0.08f, 0.62f, 24f, 5f, 0.12f) { Camber = 0.02f };
        // A pusher's propeller turns at the rear of its pod, here z = −0.27 − 0.26 = −0.53. Its
        // inner edge is 0.2 − 0.105 = 0.095 from the centre line, outside the body's Width of
        // 0.08; a larger PropRadius or a smaller x uses up that margin.
        yield return new AircraftSpec(7, "Solenne 7", AircraftGroup.Airliner, new BodySpec(1.5f, 0.08f, 0.082f) { Y = 0.07f, Nose = 0.16f, Point = 0.6f, Tail = 0.3f }, w7,
            new Livery(C("#FDF6EC"), C("#2B5D8A"), C("#F07F2A"), C("#2B5D8A"), C("#F07F2A")) { Art = TailArt.Checks, Title = "SOLENNE", Wing = C("#E4E7EB"), BellyLine = -0.25f, StripeLine = -0.12f, StripeWidth = 0.1f, Engine = C("#2B5D8A") })
        {
            // The fin runs from y 0.12 to 0.40, and the tailplane at 0.26 is exactly half way up.
            Tail = [Fin(V(0f, 0.12f, -0.44f), 0.3f, 0.14f, 0.28f, 40f), new(V(0f, 0.26f, -0.565f), 0.16f, 0.07f, 0.23f, 30f, 0f, 0.1f)],
            Engines = [new EngineSpec(EngineKind.Pusher, V(0.2f, 0.13f, -0.27f), 0.26f, 0.042f) { Pylon = V(-0.14f, 0f, 0f), Blades = 8, PropRadius = 0.105f }],
            Gear = [Nose(0.02f, 0.58f, 0.02f), Main(0.1f, 0.02f, 0.0f, 0.027f)],
            WindowLines = [0.2f],
            CabinFrom = 0.3f,
            CabinTo = 0.82f,
            Eye = V(0f, 0.12f, 0.64f),
        };

        // 8: a tail-wheel bush plane: braced high wing, big radial, fat tyres.
        var w8 = new Planform(V(0.03f, 0.205f, 0.16f), 0.17f, 0.15f, 0.55f, 0f, 1.5f, 0.14f) { Camber = 0.04f };
        // Slope tilts the body nose up, so parts on it need heights that follow the tilt. At the
        // nose the centre line is at 0.1 + 0.22 × 0.39 ≈ 0.186, which is why the radial engine is
        // at y 0.185, and NoseDrop is 0 so the nose tip stays on that line. The propeller then
        // reaches down to 0.185 − 0.19 = −0.005, well above the ground at −0.1.
        yield return new AircraftSpec(8, "Mossback", AircraftGroup.Rescue, new BodySpec(0.78f, 0.058f, 0.062f) { Y = 0.1f, Slope = 0.22f, Nose = 0.08f, Point = 0.3f, Tail = 0.48f, Upsweep = 0.25f, TailEnd = 0.1f, Power = 2.8f, NoseDrop = 0f, HumpFrom = 0.55f, HumpTo = 0.9f, HumpHeight = 0.02f, Segments = 16 }, w8,
            new Livery(C("#F3E9D2"), C("#C8372D"), C("#C8372D"), C("#C8372D"), C("#C8372D")) { Art = TailArt.Bands, Wing = C("#C8372D"), Engine = C("#F3E9D2"), StripeLine = 0.05f, StripeWidth = 0.12f })
        {
            Tail = [new(V(0f, 0.05f, -0.27f), 0.12f, 0.08f, 0.17f, 5f, 0f, 0.1f), Fin(V(0f, 0.06f, -0.25f), 0.15f, 0.08f, 0.15f, 25f)],
            Engines = [new EngineSpec(EngineKind.Radial, V(0f, 0.185f, 0.4f), 0.1f, 0.07f) { Mirror = false, Blades = 3, PropRadius = 0.19f }],
            Struts =
            [
                new StrutSpec(V(0.05f, 0.09f, 0.1f), V(0.3f, 0.2f, 0.1f), 0.03f),
                new StrutSpec(V(0.05f, 0.09f, 0.05f), V(0.3f, 0.2f, 0.05f), 0.025f),
                new StrutSpec(V(0.04f, 0.1f, 0.22f), V(0.12f, 0.035f, 0.2f), 0.03f),
                new StrutSpec(V(0.04f, 0.09f, 0.14f), V(0.12f, 0.035f, 0.2f), 0.025f),
            ],
            Gear = [new GearLeg("Main", V(0.12f, 0.035f, 0.2f), 0.055f) { Mirror = true, Fold = V(0f, 0f, -60f) }, new GearLeg("Tail", V(0f, 0.03f, -0.36f), 0.018f) { Fold = V(60f, 0f, 0f) }],
            Canopies = [new CanopySpec(V(0f, 0.185f, 0.2f), 0.12f, 0.055f, 0.03f)],
            WindowLines = [0.35f],
            CabinFrom = 0.52f,
            CabinTo = 0.74f,
            CockpitWindows = false,
            TailLight = V(0f, 0.03f, -0.4f),
            Beacon = V(0f, 0.235f, 0.06f),
            Eye = V(0f, 0.19f, 0.16f),
        };

        // 9: a low-wing twin turboprop for search and rescue.
        var w9 = new Planform(V(0.04f, 0.015f, 0.1f), 0.19f, 0.09f, 0.5f, 4f, 6f, 0.15f) { Camber = 0.03f };
        // The main legs fold forward into the nacelles, so their x must match the engines: wing
        // root 0.04 plus 0.3 of the span 0.5 gives 0.19. Podded computes the engine's x, but the
        // legs' 0.19 is typed in. FinText is typed in as well and does not follow Index.
        yield return new AircraftSpec(9, "Duo Ranger", AircraftGroup.Rescue, new BodySpec(0.88f, 0.055f, 0.058f) { Y = 0.05f, Nose = 0.2f, Point = 0.65f, Tail = 0.38f, Upsweep = 0.85f, Power = 2.3f, Segments = 22 }, w9,
            new Livery(White, C("#E8531E"), C("#E8531E"), C("#0F2F57"), C("#E8531E")) { Art = TailArt.Number, FinText = "09", Title = "RESCUE", StripeLine = 0.0f, TitleLine = 0.55f })
        {
            Tail = [new(V(0.02f, 0.08f, -0.33f), 0.12f, 0.07f, 0.18f, 10f, 6f, 0.1f), Fin(V(0f, 0.08f, -0.28f), 0.18f, 0.09f, 0.17f, 35f)],
            Engines = [Podded(w9, 0.3f, EngineKind.Turboprop, 0.26f, 0.035f, -0.01f, 0.12f) with { Blades = 4, PropRadius = 0.115f }],
            Gear = [Nose(0.01f, 0.3f, 0.02f, 1), MainForward("Main", 0.19f, 0.015f, 0.0f, 0.03f)],
            WindowLines = [0.25f],
            CabinFrom = 0.38f,
            CabinTo = 0.68f,
            Eye = V(0f, 0.08f, 0.3f),
        };

        // 10: an amphibious water bomber: boat hull, engines on the high wing, floats under the tips.
        var w10 = new Planform(V(0.03f, 0.175f, 0.1f), 0.2f, 0.15f, 0.6f, 0f, 0f, 0.15f) { Camber = 0.03f };
        // The deep hull comes from Belly: 0.075 × 1.35 puts the keel about 0.101 below the centre
        // line, near y −0.006. The main legs fold by +95° about z where Main uses −88°, so they
        // swing outward and not in under the hull. The float struts end at y 0.17, just below the
        // wing root's 0.175.
        yield return new AircraftSpec(10, "Scooper 10", AircraftGroup.Rescue, new BodySpec(0.98f, 0.07f, 0.075f) { Y = 0.095f, Nose = 0.14f, Point = 0.55f, Tail = 0.4f, Upsweep = 0.95f, Belly = 1.35f, Power = 2.8f, NoseDrop = 0.4f, Segments = 22 }, w10,
            new Livery(C("#FFD100"), C("#C21F1F"), C("#C21F1F"), C("#C21F1F"), C("#C21F1F")) { Art = TailArt.Wave, Wing = C("#FFD100"), Engine = C("#FFD100"), BellyLine = -0.15f, StripeLine = 0.05f, StripeWidth = 0.06f })
        {
            Tail = [Fin(V(0f, 0.13f, -0.3f), 0.22f, 0.14f, 0.22f, 20f), new(V(0f, 0.26f, -0.36f), 0.12f, 0.08f, 0.2f, 8f, 0f, 0.1f)],
            Engines = [new EngineSpec(EngineKind.Turboprop, V(0.22f, 0.19f, 0.2f), 0.24f, 0.038f) { Blades = 4, PropRadius = 0.125f }],
            Pods = [new PodSpec(V(0.54f, 0.04f, 0.08f), 0.17f, 0.025f) { Height = 0.028f, Paint = 2 }],
            Struts = [new StrutSpec(V(0.54f, 0.05f, 0.11f), V(0.54f, 0.17f, 0.11f), 0.04f), new StrutSpec(V(0.54f, 0.05f, 0.05f), V(0.54f, 0.17f, 0.03f), 0.03f)],
            Gear = [Nose(-0.005f, 0.3f, 0.02f), new GearLeg("Main", V(0.085f, 0.0f, -0.03f), 0.035f) { Mirror = true, Fold = V(0f, 0f, 95f) }],
            Eye = V(0f, 0.16f, 0.37f),
        };

        // 11: a single-turboprop air ambulance with winglets.
        var w11 = new Planform(V(0.04f, 0.01f, 0.06f), 0.17f, 0.08f, 0.46f, 2f, 6f, 0.14f) { Camber = 0.03f };
        // The propeller on the nose has little room: its tip reaches y = 0.055 − 0.13 = −0.075,
        // only 0.025 above the ground. Check this before enlarging PropRadius or lowering the
        // engine.
        yield return new AircraftSpec(11, "Medivair", AircraftGroup.Rescue, new BodySpec(0.84f, 0.055f, 0.062f) { Y = 0.055f, Nose = 0.3f, Point = 0.7f, Tail = 0.38f, Power = 2.3f, Segments = 22 }, w11,
            new Livery(White, C("#2E7DD1"), C("#D7263D"), C("#D7263D"), C("#2E7DD1")) { Art = TailArt.Cross, Title = "MEDIVAIR", StripeLine = -0.05f, TitleLine = 0.55f })
        {
            Tail = [new(V(0.02f, 0.07f, -0.32f), 0.11f, 0.06f, 0.17f, 12f, 4f, 0.1f), Fin(V(0f, 0.08f, -0.26f), 0.17f, 0.09f, 0.16f, 38f)],
            Surfaces = [Winglet(w11, 0.06f, 8f)],
            Engines = [new EngineSpec(EngineKind.Turboprop, V(0f, 0.055f, 0.44f), 0.14f, 0.036f) { Mirror = false, Blades = 5, PropRadius = 0.13f }],
            Gear = [Nose(0.01f, 0.3f, 0.018f, 1), Main(0.12f, 0.01f, 0.0f, 0.025f, 1)],
            WindowLines = [0.25f],
            CabinFrom = 0.36f,
            CabinTo = 0.62f,
            Eye = V(0f, 0.09f, 0.2f),
        };

        // 12: a heavy transport: high wing, four turboprops, high T-tail over a loading ramp.
        var w12 = new Planform(V(0.03f, 0.175f, 0.12f), 0.22f, 0.1f, 0.62f, 6f, -2f, 0.15f) { Camber = 0.03f };
        // Upsweep 1 keeps the top line level at 0.08 + 0.085 = 0.165 right to the tail, while the
        // underside climbs from −0.005 to about 0.14 and leaves the slope for the ramp. The
        // sponsons run from z −0.19 to 0.19 and so cover both pairs of main legs, at z 0.06 and
        // −0.06.
        yield return new AircraftSpec(12, "Bulwark C4", AircraftGroup.Rescue, new BodySpec(1.03f, 0.085f, 0.085f) { Y = 0.08f, Nose = 0.12f, Point = 0.45f, Tail = 0.36f, Upsweep = 1f, TailEnd = 0.15f, Power = 2.6f, NoseDrop = 0.3f }, w12,
            new Livery(C("#DDE3EA"), C("#9AA7B5"), C("#F2A900"), C("#F2A900"), C("#3D5A80")) { Art = TailArt.Star, Title = "RELIEF", Wing = C("#C7CED6"), StripeLine = 0.1f, StripeWidth = 0.06f, TitleLine = 0.35f })
        {
            // The tailplane sits 0.005 below the fin's tip at 0.14 + 0.28 = 0.42, so the two
            // heights must be changed together.
            Tail = [Fin(V(0f, 0.14f, -0.28f), 0.26f, 0.17f, 0.28f, 30f), new(V(0f, 0.415f, -0.44f), 0.15f, 0.08f, 0.28f, 10f, -2f, 0.1f)],
            Engines =
            [
                Podded(w12, 0.27f, EngineKind.Turboprop, 0.22f, 0.03f, 0.02f, 0.12f) with { Blades = 6, PropRadius = 0.085f },
                Podded(w12, 0.62f, EngineKind.Turboprop, 0.22f, 0.03f, 0.02f, 0.12f) with { Blades = 6, PropRadius = 0.085f },
            ],
            Pods = [new PodSpec(V(0.08f, 0.01f, 0.0f), 0.38f, 0.032f) { Height = 0.036f, Paint = 1 }],
            Gear = [Nose(0.01f, 0.4f, 0.02f), MainForward("Front", 0.09f, 0.01f, 0.06f, 0.028f), MainForward("Rear", 0.09f, 0.01f, -0.06f, 0.028f)],
            Ramp = true,
            Beacon = V(0f, 0.2f, 0.0f),
            Eye = V(0f, 0.13f, 0.43f),
        };

        // 13: a tandem-seat jet trainer with straight wings.
        var w13 = new Planform(V(0.04f, 0.005f, 0.06f), 0.2f, 0.08f, 0.34f, 12f, 5f, 0.11f);
        // A Buried engine has length 0, so its front and rear are the same point, and that point
        // must be at the end of the body: z −0.39 is half of the length 0.78. The other jets
        // follow the same rule, so changing a body's Length means moving its exhaust too.
        yield return new AircraftSpec(13, "Finch T1", AircraftGroup.Jet, new BodySpec(0.78f, 0.05f, 0.055f) { Y = 0.04f, Nose = 0.28f, Point = 0.75f, Tail = 0.35f, TailEnd = 0.35f, Upsweep = 0.3f, Segments = 22 }, w13,
            new Livery(White, C("#E63946"), C("#1D3557"), C("#FFFFFF"), C("#E63946")) { Art = TailArt.Number, FinText = "13", Wing = White, BellyLine = -0.2f, StripeLine = 0.1f, StripeWidth = 0.06f })
        {
            Tail = [new(V(0.02f, 0.045f, -0.29f), 0.11f, 0.05f, 0.15f, 25f, 0f, 0.1f), Fin(V(0f, 0.07f, -0.24f), 0.15f, 0.06f, 0.15f, 45f)],
            Pods = [new PodSpec(V(0.048f, 0.045f, 0.02f), 0.22f, 0.018f) { Height = 0.024f }],
            Engines = [new EngineSpec(EngineKind.Buried, V(0f, 0.054f, -0.39f), 0f, 0.019f) { Mirror = false }],
            Canopies = [new CanopySpec(V(0f, 0.075f, 0.1f), 0.3f, 0.036f, 0.05f)],
            Gear = [Nose(0f, 0.24f, 0.016f, 1), Main(0.1f, 0.005f, 0.0f, 0.021f, 1)],
            CockpitWindows = false,
            Eye = V(0f, 0.118f, 0.15f),
        };

        // 14: a swept-wing fighter breathing through its nose.
        var w14 = new Planform(V(0.03f, 0.015f, 0.07f), 0.22f, 0.08f, 0.34f, 40f, 2f, 0.09f);
        // Two engine entries describe one engine: a short Jet ring at the nose is the intake and a
        // Buried one at the tail is the exhaust. NoseDrop is 0 so the nose tip stays at y 0.04, in
        // the middle of the ring; the default of 0.25 would lower it by 0.014.
        yield return new AircraftSpec(14, "Stratus S", AircraftGroup.Jet, new BodySpec(0.82f, 0.048f, 0.056f) { Y = 0.04f, Nose = 0.14f, Point = 0.5f, Tail = 0.32f, TailEnd = 0.5f, Upsweep = 0.2f, NoseDrop = 0f, Segments = 22 }, w14,
            new Livery(C("#C5CCD4"), C("#A3ADB8"), C("#2F6FDE"), C("#2F6FDE"), C("#2F6FDE")) { Art = TailArt.Star, Engine = C("#2F6FDE"), Wing = C("#C5CCD4"), StripeLine = 0.1f, StripeWidth = 0.07f })
        {
            Tail = [new(V(0.02f, 0.055f, -0.3f), 0.1f, 0.05f, 0.15f, 40f, 0f, 0.08f), Fin(V(0f, 0.08f, -0.21f), 0.17f, 0.07f, 0.15f, 50f)],
            Engines = [new EngineSpec(EngineKind.Jet, V(0f, 0.04f, 0.44f), 0.12f, 0.04f) { Mirror = false }, new EngineSpec(EngineKind.Buried, V(0f, 0.044f, -0.41f), 0f, 0.026f) { Mirror = false }],
            Canopies = [new CanopySpec(V(0f, 0.085f, 0.22f), 0.17f, 0.034f, 0.04f)],
            Gear = [Nose(0f, 0.3f, 0.016f, 1), Main(0.08f, 0.005f, 0.0f, 0.022f, 1)],
            CockpitWindows = false,
            Eye = V(0f, 0.12f, 0.23f),
        };

        // 15: a tailless delta.
        var w15 = new Planform(V(0.03f, 0.02f, 0.2f), 0.52f, 0.04f, 0.36f, 58f, -1f, 0.06f);
        // With no tailplane, the fin is the sole Tail entry. The wing's long root covers z 0.2
        // back to −0.32, so the main legs can be mounted as far aft as z −0.1.
        yield return new AircraftSpec(15, "Arrowhead D", AircraftGroup.Jet, new BodySpec(0.84f, 0.045f, 0.055f) { Y = 0.04f, Nose = 0.32f, Point = 0.8f, Tail = 0.2f, TailEnd = 0.5f, Upsweep = 0.2f, Segments = 22 }, w15,
            new Livery(C("#2A6FDB"), C("#F4F6F8"), C("#F4F6F8"), C("#FFFFFF"), C("#2A6FDB")) { Art = TailArt.Chevron, Wing = C("#2A6FDB"), Engine = C("#2A6FDB"), BellyLine = -0.1f, StripeLine = 0.2f, StripeWidth = 0.05f })
        {
            Tail = [Fin(V(0f, 0.07f, -0.1f), 0.3f, 0.06f, 0.2f, 55f)],
            Pods = [new PodSpec(V(0.052f, 0.03f, 0.04f), 0.26f, 0.024f) { Height = 0.028f }],
            Engines = [new EngineSpec(EngineKind.Buried, V(0f, 0.042f, -0.42f), 0f, 0.024f) { Mirror = false }],
            Canopies = [new CanopySpec(V(0f, 0.08f, 0.2f), 0.17f, 0.033f, 0.04f)],
            Gear = [Nose(0f, 0.25f, 0.016f, 1), Main(0.1f, 0.01f, -0.1f, 0.022f, 1)],
            CockpitWindows = false,
            Eye = V(0f, 0.118f, 0.21f),
        };

        // 16: a twin-engined, twin-finned fighter.
        var w16 = new Planform(V(0.06f, 0.03f, 0.1f), 0.32f, 0.06f, 0.34f, 45f, -2f, 0.06f);
        // The exhaust is off the centre line and keeps EngineSpec's default mirroring, which gives
        // two at x ±0.032. With a radius of 0.022 they leave a gap of 0.02 between them.
        yield return new AircraftSpec(16, "Vireo T2", AircraftGroup.Jet, new BodySpec(0.9f, 0.065f, 0.05f) { Y = 0.04f, Nose = 0.28f, Point = 0.8f, Tail = 0.22f, TailEnd = 0.6f, Upsweep = 0f, Power = 2.8f, Segments = 22 }, w16,
            new Livery(C("#5B6573"), C("#C3CAD3"), C("#FF8C1A"), C("#FF8C1A"), C("#5B6573")) { Art = TailArt.Split, Wing = C("#5B6573"), Engine = C("#5B6573"), BellyLine = -0.2f, StripeLine = 0.2f, StripeWidth = 0.05f })
        {
            // The fins are written as a Planform and not through Fin, which would turn mirroring
            // off and leave a single one. Their root is set out at x 0.07 and they lean by a cant
            // of 20.
            Tail = [new(V(0.07f, 0.07f, -0.22f), 0.17f, 0.07f, 0.16f, 45f, 0f, 0.09f) { Vertical = true, Cant = 20f }, new(V(0.07f, 0.035f, -0.32f), 0.14f, 0.05f, 0.16f, 45f, -3f, 0.07f)],
            Pods = [new PodSpec(V(0.068f, 0.03f, 0.05f), 0.28f, 0.028f) { Height = 0.034f }],
            Engines = [new EngineSpec(EngineKind.Buried, V(0.032f, 0.04f, -0.45f), 0f, 0.022f)],
            Canopies = [new CanopySpec(V(0f, 0.08f, 0.2f), 0.16f, 0.032f, 0.038f)],
            Gear = [Nose(0f, 0.28f, 0.016f, 1), Main(0.09f, 0.015f, -0.06f, 0.022f, 1)],
            CockpitWindows = false,
            Eye = V(0f, 0.114f, 0.21f),
        };

        // 17: a canard pusher jet on spatted fixed gear, fins on the wing tips.
        var w17 = new Planform(V(0.04f, 0.05f, -0.05f), 0.24f, 0.09f, 0.38f, 30f, 3f, 0.1f) { Camber = 0.02f };
        // FixedGear makes AircraftModel.GearFolds false, so SetGear returns before touching a leg.
        // That is why these legs are built directly, with spats and no Fold, and not through Nose
        // and Main, which set a fold angle.
        yield return new AircraftSpec(17, "Quill C", AircraftGroup.Jet, new BodySpec(0.74f, 0.05f, 0.06f) { Y = 0.07f, Nose = 0.3f, Point = 0.7f, Tail = 0.3f, TailEnd = 0.45f, Upsweep = 0f, Segments = 22 }, w17,
            new Livery(White, C("#8E44AD"), C("#F9C80E"), C("#F9C80E"), C("#8E44AD")) { Art = TailArt.Sun, Wing = White, BellyLine = -0.3f, StripeLine = 0.05f, StripeWidth = 0.08f })
        {
            // Tail is left empty: the tall winglets, 0.11 high, serve as the fins, and the second
            // surface is the canard, rooted at z 0.28 ahead of the wing.
            Surfaces = [Winglet(w17, 0.11f, 4f), new(V(0.03f, 0.075f, 0.28f), 0.1f, 0.05f, 0.17f, 10f, 2f, 0.1f)],
            Pods = [new PodSpec(V(0.05f, 0.085f, -0.12f), 0.18f, 0.022f) { Height = 0.026f, Paint = 1 }],
            Engines = [new EngineSpec(EngineKind.Buried, V(0f, 0.07f, -0.37f), 0f, 0.022f) { Mirror = false }],
            Canopies = [new CanopySpec(V(0f, 0.11f, 0.12f), 0.22f, 0.036f, 0.05f)],
            Gear = [new GearLeg("Nose", V(0f, 0.02f, 0.25f), 0.02f) { Spats = true }, new GearLeg("Main", V(0.13f, 0.045f, -0.08f), 0.028f) { Mirror = true, Spats = true }],
            FixedGear = true,
            CockpitWindows = false,
            Eye = V(0f, 0.154f, 0.14f),
        };
    }
}
