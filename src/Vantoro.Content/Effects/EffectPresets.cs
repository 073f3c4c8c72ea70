/*
 * Builds small node trees that show fire, smoke, water, sparks and lightning. A factory makes a
 * root node, turns it or its children with Aim, and hangs configured emitters, lights and helper
 * components on them; from then on those components run by themselves. Effects for the aircraft
 * are handed back to the caller, and AirFlow, BrakeDust and WaterSplash come back inactive, so
 * nothing shows until the caller activates them. The one-shots instead schedule their own
 * destruction while being built, with a delay that has to outlast their longest-lived particles.
 * BuildExplosion and BuildWin are passed to Prefab objects as builders, and BuildWin reuses
 * Confetti and RingBurst. The factories share only read-only colours.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Effects;

/// <summary>
/// The game's effects as named factories: each builds a node with its emitters under a parent. Sizes are in world
/// units (an airliner is about 1.5 long). Fire and sparks add light; smoke, water and dust are blended over.
/// Every effect keeps to a few hundred particles.
/// </summary>
public static class EffectPresets
{
    /// <summary>The most particles one effect may show at once, over all of its emitters.</summary>
    public const int Budget = 400;

    /// <summary>
    /// Besides tinting particles, this colours the point lights of BoostFlame and EngineFire, so a
    /// change here also changes the light cast on the surroundings.
    /// </summary>
    private static readonly Color Flame = new(1f, 0.62f, 0.18f);
    private static readonly Color FlameHot = new(1f, 0.93f, 0.7f);
    /// <summary>
    /// Paired with SmokeDark as the two start colours of the engine fire and explosion smoke. Both
    /// are opaque here; each effect sets its own alpha.
    /// </summary>
    private static readonly Color SmokeGrey = new(0.42f, 0.42f, 0.44f);
    private static readonly Color SmokeDark = new(0.16f, 0.15f, 0.15f);
    private static readonly Color Spray = new(0.92f, 0.97f, 1f);
    private static readonly Color Dust = new(0.72f, 0.66f, 0.56f);

    /// <summary>Turns a node so its forward (+z), the way emitters shoot, points along a direction.</summary>
    private static void Aim(Node node, Vector3 direction)
    {
        // Straight up or down has no sideways to take from the world's up, so the up of such a node is +z.
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // The direction is normalised only for the test above, so callers may pass any length, but
        // not zero, which has no direction. The 0.99 limit is reached within about 8 degrees of
        // vertical. The rotation is local, so the direction is read in the parent's space: under a
        // parent that is itself aimed, the two turns add up.
        node.Transform.LocalRotation = Mathx.LookRotation(direction, up);
    }

    /// <summary>
    /// The position is in the parent's space and defaults to its origin. Rotation is left alone, so
    /// a child made under an aimed node shoots the same way as that node without its own call to
    /// Aim.
    /// </summary>
    private static Node Child(Node parent, string name, Vector3 at = default)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = at;
        return n;
    }

    /// <summary>
    /// Alpha climbs from 0 to full in the first 6% of a life, holds until holdTo, then falls to 0
    /// at the end, so particles neither pop in nor vanish abruptly. Keep holdTo between 0.06 and 1,
    /// or the keys are no longer in time order; callers use 0.15 to 0.5. They all pass white,
    /// leaving the tint to StartColor.
    /// </summary>
    private static Gradient Fade(Color color, float holdTo = 0.3f) =>
        new((0f, color.WithAlpha(0f)), (0.06f, color), (holdTo, color), (1f, color.WithAlpha(0f)));

    /// <summary>
    /// Runs straight from the first value at birth to the second at death. Despite the name it also
    /// shrinks: the boost core uses 1 to 0.35, so its flame tapers.
    /// </summary>
    private static Curve Grow(float from, float to) => Curve.Line(from, to);

    /// <summary>A system that moves with the aircraft, emitted from its node with <see cref="EmitAtNode"/>.</summary>
    private static ParticleSystem AddMoving(this Node node, ParticleSystem system)
    {
        // This does not set the simulation space. Each caller sets SimulationSpace.Local on the
        // system it passes, and a new caller must do the same for the particles to travel with the
        // node.
        node.AddComponent(system);
        node.AddComponent<EmitAtNode>();
        return system;
    }

    // --- on the aircraft ---

    /// <summary>A vapour ribbon behind a wing tip; forms above a speed and thickens in a pulled turn.</summary>
    public static Node VapourTrail(Node parent, string name, Vector3 at, float minSpeed, float fullSpeed, float width)
    {
        // Returned active, unlike AirFlow: the two speeds handed to the ribbon decide when it is
        // seen, so the caller has no switch to throw.
        var n = Child(parent, name, at);
        n.AddComponent(new TrailRibbon { MinSpeed = minSpeed, FullSpeed = fullSpeed, Width = width });
        return n;
    }

    /// <summary>Streaks that rush past the camera; the controller shows it high and fast.</summary>
    public static Node SpeedStreaks(Node parent)
    {
        var n = Child(parent, "Speed streaks");
        n.AddComponent(new StreakField());
        // The node is left active, and nothing in this method hides it.
        return n;
    }

    /// <summary>
    /// Air flow of one strength, 1 to 3, moving with the aircraft: 1 wisps off the wings, 2 vortices at the tips
    /// as well, 3 a vapour collar around the body. The first carries the emitter the controller thickens.
    /// </summary>
    public static Node AirFlow(Node parent, int strength, float span, float length, Vector3 leftTip, Vector3 rightTip)
    {
        // The position stays at the parent's origin, so the strengths differ only in name and
        // content. Strengths 2 and 3 are named "Air flow 2" and "Air flow 3", while 1 has no
        // number.
        var n = Child(parent, strength == 1 ? "Air flow" : $"Air flow {strength}");
        // Each call builds one layer only. The node for strength 2 holds just the vortices, so
        // wisps and vortices together need the nodes of strengths 1 and 2 both active.
        switch (strength)
        {
            case 1:
                Aim(n, -Vector3.UnitZ);
                // At 6 particles a second living at most 0.45 seconds, fewer than 3 are alive on
                // average. The cap of 60 leaves room for the rate to be raised while flying, up to
                // about 133 a second before the cap bites.
                n.AddMoving(new ParticleSystem
                {
                    EmissionRate = 6f,
                    MaxParticles = 60,
                    StartLifetime = new FloatRange(0.25f, 0.45f),
                    StartSpeed = new FloatRange(length * 3f, length * 5f),
                    StartSize = new FloatRange(0.03f * length, 0.07f * length),
                    StartColor = Color.White.WithAlpha(0.35f),
                    ColorOverLifetime = Fade(Color.White),
                    SizeOverLifetime = Grow(0.6f, 1.6f),
                    Shape = ParticleShape.Box(new Vector3(span * 0.9f, 0.02f, length * 0.1f)),
                    SimulationSpace = SimulationSpace.Local,
                    Sprite = Sprites.Puff,
                });
                break;
            case 2:
                // The parent node is deliberately not aimed in this case. The tips are positions
                // in its space, so turning it would swing them to the wrong places, and the turn
                // would add to each tip's own.
                foreach (var tip in new[] { leftTip, rightTip })
                {
                    var t = Child(n, "vortex", tip);
                    Aim(t, -Vector3.UnitZ);
                    // The cap applies to each tip, so the pair can show 80. At 50 a second for at
                    // most 0.5 seconds, about 25 are alive per tip.
                    t.AddMoving(new ParticleSystem
                    {
                        EmissionRate = 50f,
                        MaxParticles = 40,
                        StartLifetime = new FloatRange(0.3f, 0.5f),
                        StartSpeed = new FloatRange(length * 2f, length * 3f),
                        StartSize = new FloatRange(0.025f * length, 0.045f * length),
                        StartColor = Color.White.WithAlpha(0.45f),
                        ColorOverLifetime = Fade(Color.White),
                        SizeOverLifetime = Grow(0.5f, 2f),
                        Shape = ParticleShape.Cone(6f, 0.01f),
                        SimulationSpace = SimulationSpace.Local,
                        Sprite = Sprites.Puff,
                    });
                }

                break;
            // Any strength other than 1 or 2 lands here, 0 and negative numbers included; there is
            // no range check.
            default:
                Aim(n, -Vector3.UnitZ);
                // The wide 30 degree cone starts from a ring scaled to the span, and lives are
                // short, so the vapour stays close around the body. At 140 a second for at most
                // 0.3 seconds, about 42 of the 70 allowed are alive.
                n.AddMoving(new ParticleSystem
                {
                    EmissionRate = 140f,
                    MaxParticles = 70,
                    StartLifetime = new FloatRange(0.18f, 0.3f),
                    StartSpeed = new FloatRange(length * 1.5f, length * 2.5f),
                    StartSize = new FloatRange(0.08f * length, 0.14f * length),
                    StartColor = Color.White.WithAlpha(0.3f),
                    ColorOverLifetime = Fade(Color.White, 0.15f),
                    SizeOverLifetime = Grow(0.7f, 1.4f),
                    Shape = ParticleShape.Cone(30f, span * 0.16f),
                    SimulationSpace = SimulationSpace.Local,
                    Sprite = Sprites.Puff,
                });
                break;
        }

        // Hidden only after everything is attached. The caller keeps the returned node and
        // activates it when this strength is wanted.
        n.SetActive(false);
        return n;
    }

    /// <summary>One exhaust's boost flame: a white-hot core and an orange plume, moving with the aircraft.</summary>
    public static Node BoostFlame(Node parent, Vector3 at, float scale, bool light)
    {
        var n = Child(parent, "flame", at);
        // Only this node is aimed; the core and plume sit under it without a turn of their own and
        // inherit the direction.
        Aim(n, -Vector3.UnitZ);
        var core = Child(n, "core").AddMoving(new ParticleSystem
        {
            EmissionRate = 90f,
            MaxParticles = 24,
            StartLifetime = new FloatRange(0.08f, 0.12f),
            StartSpeed = new FloatRange(8f * scale, 11f * scale),
            StartSize = new FloatRange(0.9f * scale, 1.1f * scale),
            StartColor = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, new Color(1f, 0.8f, 0.5f, 0.8f)), (1f, Color.Clear)),
            SizeOverLifetime = Grow(1f, 0.35f),
            Shape = ParticleShape.Cone(3f),
            SimulationSpace = SimulationSpace.Local,
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        // The plume leaves at twice the speed of the core and lives about twice as long, so it
        // reaches well beyond it. At the top of both ranges with scale 1, that is 22 × 0.24, about
        // 5.3 units, against 11 × 0.12, about 1.3.
        var plume = Child(n, "plume").AddMoving(new ParticleSystem
        {
            EmissionRate = 150f,
            MaxParticles = 50,
            StartLifetime = new FloatRange(0.14f, 0.24f),
            StartSpeed = new FloatRange(16f * scale, 22f * scale),
            StartSize = new FloatRange(1f * scale, 1.4f * scale),
            StartColor = Flame,
            StartColorB = new Color(1f, 0.4f, 0.12f),
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0.9f)), (0.6f, new Color(1f, 0.5f, 0.3f, 0.5f)), (1f, Color.Clear)),
            SizeOverLifetime = Grow(0.9f, 0.3f),
            Shape = ParticleShape.Cone(5f, 0.1f * scale),
            SimulationSpace = SimulationSpace.Local,
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        // The emitters live on through their nodes, so these variables are not needed any further.
        _ = core;
        _ = plume;
        // The offset is +z in the space of the aimed node, which points along the parent's -z. The
        // light therefore sits one scale unit behind the exhaust, inside the plume, not ahead of
        // it. The flag lets a caller with several exhausts pay for fewer lights.
        if (light) Child(n, "glow", Vector3.UnitZ * scale).AddComponent(new Light { Kind = LightKind.Point, Color = Flame, Intensity = 1.5f, Range = 2.5f, Shadows = false });
        return n;
    }

    /// <summary>A wheel's puff of rubber smoke; <see cref="TouchdownPuffs"/> fires it.</summary>
    public static ParticleSystem TyreSmoke(Node parent, Vector3 at, float scale) =>
        Child(parent, "tyre smoke", at).AddComponent(new ParticleSystem
        {
            EmissionRate = 0f,
            MaxParticles = 60,
            StartLifetime = new FloatRange(1f, 1.8f),
            StartSpeed = new FloatRange(0.3f, 0.9f),
            StartSize = new FloatRange(0.18f * scale, 0.3f * scale),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = new Color(0.93f, 0.93f, 0.92f, 0.8f),
            StartColorB = new Color(0.8f, 0.8f, 0.8f, 0.7f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.3f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f))),
            SizeOverLifetime = Grow(0.5f, 3.2f),
            GravityModifier = -0.02f,
            Drag = 1.5f,
            Shape = ParticleShape.Sphere(0.05f * scale),
            Sprite = Sprites.Smoke,
        });

    /// <summary>Brake dust from the main wheels, thicker the faster the aircraft rolls; hidden until the brake shows it.</summary>
    public static Node BrakeDust(Node parent, IEnumerable<Vector3> wheels, float scale)
    {
        // An empty list of wheels is allowed and gives a node with no dust. Each wheel adds an
        // emitter capped at 70, so the total grows with the list: three wheels make 210, and five
        // make 350, the most that stays within Budget.
        var n = Child(parent, "Brake dust");
        foreach (var w in wheels)
        {
            var d = Child(n, "dust", w);
            // Aims backwards and about 22 degrees up, so the dust is kicked off the ground instead
            // of along it.
            Aim(d, new Vector3(0f, 0.4f, -1f));
            // 70 a second living at most 1 second just fills the cap of 70. Raising the rate or
            // the lifetime without raising the cap would stop having full effect.
            d.AddComponent(new ParticleSystem
            {
                EmissionRate = 70f,
                MaxParticles = 70,
                StartLifetime = new FloatRange(0.6f, 1f),
                StartSpeed = new FloatRange(0.5f, 1.5f),
                StartSize = new FloatRange(0.12f * scale, 0.2f * scale),
                StartRotation = new FloatRange(0f, 360f),
                StartColor = Dust.WithAlpha(0.55f),
                ColorOverLifetime = Fade(Color.White, 0.2f),
                SizeOverLifetime = Grow(0.7f, 2.5f),
                Drag = 1f,
                Shape = ParticleShape.Cone(25f, 0.02f),
                Sprite = Sprites.Smoke,
            });
        }

        // One component on the shared parent serves the dust of all the wheels, so it is added
        // here and not inside the loop.
        n.AddComponent(new SpeedEmission());
        n.SetActive(false);
        return n;
    }

    /// <summary>The spray of an aircraft ploughing into water: a sheet thrown up and out, and low mist.</summary>
    public static Node WaterSplash(Node parent, Vector3 at, float scale)
    {
        var n = Child(parent, "Water splash", at);
        var sheet = Child(n, "sheet");
        // The sheet and the mist are aimed upwards one by one, while their parent keeps its
        // rotation.
        Aim(sheet, Vector3.UnitY);
        // The strong gravity pulls the drops back down within their short life, which makes the
        // arc of a sheet. Launch speed follows the scale, so a larger aircraft throws water
        // higher; the mist keeps a fixed speed and only its size and spread scale.
        sheet.AddComponent(new ParticleSystem
        {
            EmissionRate = 160f,
            MaxParticles = 180,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(1.5f * scale, 2.8f * scale),
            StartSize = new FloatRange(0.05f * scale, 0.1f * scale),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Spray.WithAlpha(0.9f),
            ColorOverLifetime = Fade(Color.White, 0.5f),
            SizeOverLifetime = Grow(0.8f, 1.4f),
            GravityModifier = 0.9f,
            Shape = ParticleShape.Cone(40f, 0.3f * scale),
            Sprite = Sprites.Flake,
        });
        var mist = Child(n, "mist");
        Aim(mist, Vector3.UnitY);
        // The 85 degree cone is almost flat, so the mist spreads outwards over the surface though
        // it is aimed up. 30 a second for at most 2 seconds fills the cap of 60, which with the
        // sheet's 180 makes 240.
        mist.AddComponent(new ParticleSystem
        {
            EmissionRate = 30f,
            MaxParticles = 60,
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(0.3f, 1f),
            StartSize = new FloatRange(0.3f * scale, 0.5f * scale),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Spray.WithAlpha(0.4f),
            ColorOverLifetime = Fade(Color.White, 0.3f),
            SizeOverLifetime = Grow(0.7f, 2f),
            GravityModifier = 0.05f,
            Drag = 1.5f,
            Shape = ParticleShape.Cone(85f, 0.4f * scale),
            Sprite = Sprites.Smoke,
        });
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// An engine on fire, for emergencies: flames licking back and a smoke trail left in the air. On an aircraft the
    /// smoke thins once it has stopped, so it does not bury it; a wreck keeps smoking.
    /// </summary>
    public static Node EngineFire(Node parent, Vector3 at, float scale = 1f, bool thinAtRest = true)
    {
        var n = Child(parent, "Engine fire", at);
        // Points backwards and about 14 degrees up. The flames and smoke below inherit this, and
        // the light is placed at the same origin.
        Aim(n, new Vector3(0f, 0.25f, -1f));
        Child(n, "flames").AddComponent(new ParticleSystem
        {
            EmissionRate = 90f,
            MaxParticles = 60,
            StartLifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(0.5f, 1.2f),
            StartSize = new FloatRange(0.25f * scale, 0.4f * scale),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Flame,
            StartColorB = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, new Color(1f, 0.45f, 0.2f, 0.7f)), (1f, Color.Clear)),
            SizeOverLifetime = Grow(1f, 0.4f),
            GravityModifier = -0.1f,
            Shape = ParticleShape.Cone(15f, 0.03f * scale),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        // Unlike the boost flame, neither emitter here is added through AddMoving or set to local
        // space. 40 a second living at most 3 seconds makes 120, exactly the cap, so a higher rate
        // or longer life needs a higher cap too.
        var smoke = Child(n, "smoke").AddComponent(new ParticleSystem
        {
            EmissionRate = 40f,
            MaxParticles = 120,
            StartLifetime = new FloatRange(2f, 3f),
            StartSpeed = new FloatRange(0.3f, 0.8f),
            StartSize = new FloatRange(0.3f * scale, 0.45f * scale),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = SmokeDark.WithAlpha(0.95f),
            StartColorB = SmokeGrey.WithAlpha(0.8f),
            ColorOverLifetime = Fade(Color.White, 0.25f),
            SizeOverLifetime = Grow(0.6f, 3.5f),
            GravityModifier = -0.04f,
            Drag = 0.6f,
            Shape = ParticleShape.Cone(20f, 0.04f * scale),
            Sprite = Sprites.Smoke,
        });
        // The component is given the emitter it is to thin. For a wreck, which is always at rest,
        // the caller passes false so that the smoke stays thick.
        if (thinAtRest) smoke.Node.AddComponent(new ThinAtRest { Smoke = smoke });
        var glow = Child(n, "glow").AddComponent(new Light { Kind = LightKind.Point, Color = Flame, Intensity = 1.6f, Range = 2f, Shadows = false });
        // The flicker reads the light's intensity when it starts and wavers from that value, so
        // 1.6 has to be set on the light beforehand, as it is here.
        glow.Node.AddComponent(new LightFlicker());
        return n;
    }

    // --- one-shot prefabs ---

    /// <summary>
    /// The crash: a white flash with a burst of light, a fireball that swells and darkens, sparks and debris
    /// thrown out and falling, and a column of black smoke that rises for a few seconds.
    /// </summary>
    public static readonly Prefab Explosion = new("Explosion", BuildExplosion);

    /// <summary>Seconds an explosion lasts before it removes itself.</summary>
    public const float ExplosionSeconds = 9f;

    /// <summary>
    /// The emitters together are capped at 140 + 3 + 70 + 70 + 40 = 323, within Budget. The parent
    /// may be null, which leaves the explosion without one.
    /// </summary>
    private static Node BuildExplosion(Node? parent)
    {
        var root = new Node("Explosion", parent);
        // First among the emitters, so the smoke is drawn under the fire.
        var column = Child(root, "smoke column", new Vector3(0f, 0.5f, 0f));
        Aim(column, Vector3.UnitY);
        // The emission rate is 0, so the column consists wholly of the bursts added below. The
        // duration of 3.5 seconds must stay beyond the last burst, at 3.3, because the system does
        // not loop.
        column.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 3.5f,
            EmissionRate = 0f,
            MaxParticles = 140,
            StartLifetime = new FloatRange(3f, 4.5f),
            StartSpeed = new FloatRange(1.5f, 3.2f),
            StartSize = new FloatRange(1f, 1.6f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = SmokeDark.WithAlpha(0.85f),
            StartColorB = SmokeGrey.WithAlpha(0.7f),
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.08f, Color.White), (0.55f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f))),
            SizeOverLifetime = Grow(0.6f, 3.2f),
            GravityModifier = -0.03f,
            Drag = 0.35f,
            Shape = ParticleShape.Cone(18f, 0.6f),
            Sprite = Sprites.Smoke,
        });

        // The smoke rolls in puffs once the fireball has swelled, so the fire is seen first.
        var smoke = column.GetComponent<ParticleSystem>()!;
        // Gives 11 bursts, at 0.3, 0.6 and so on to 3.3. The first three carry 14 puffs and the
        // other eight carry 8, so 42 + 64 = 106, under the cap of 140. The limit of 3.4 lies
        // between 3.3 and 3.6, so rounding in the repeated addition cannot add or drop a burst.
        for (var t = 0.3f; t < 3.4f; t += 0.3f) smoke.Bursts.Add(new ParticleBurst(t, t < 1f ? 14 : 8));

        Child(root, "flash").AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 3) },
            MaxParticles = 3,
            StartLifetime = new FloatRange(0.18f, 0.3f),
            StartSpeed = 0f,
            StartSize = new FloatRange(5f, 7f),
            StartColor = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear)),
            SizeOverLifetime = Grow(0.6f, 1.3f),
            Shape = ParticleShape.Point,
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        var light = Child(root, "light", new Vector3(0f, 1f, 0f));
        light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.7f, 0.35f), Intensity = 6f, Range = 30f, Shadows = false });
        // The light fades over 1.4 seconds, about as long as the fireball lasts, so the glow does
        // not outlive the fire.
        light.AddComponent(new LightFade { Seconds = 1.4f, Flicker = 0.3f });

        // A burst of 36 starts it and 60 a second for 0.4 seconds feeds it with about 24 more, so
        // about 60 in all, under the cap of 70. High drag stops the fast start quickly, so the
        // ball swells and then hangs.
        Child(root, "fireball").AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.4f,
            EmissionRate = 60f,
            Bursts = { new ParticleBurst(0f, 36) },
            MaxParticles = 70,
            StartLifetime = new FloatRange(0.7f, 1.3f),
            StartSpeed = new FloatRange(2f, 6f),
            StartSize = new FloatRange(1.5f, 2.5f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = FlameHot.WithAlpha(0.7f),
            StartColorB = Flame.WithAlpha(0.8f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.35f, new Color(1f, 0.55f, 0.2f, 0.9f)), (0.7f, new Color(0.6f, 0.18f, 0.06f, 0.5f)), (1f, Color.Clear)),
            SizeOverLifetime = Grow(0.7f, 2f),
            GravityModifier = -0.15f,
            Drag = 3f,
            Shape = ParticleShape.Sphere(0.6f),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });

        // Sparks and debris are aimed up because they leave from a hemisphere, which would
        // otherwise open along +z. The debris gets full gravity and little drag, so it falls in
        // longer arcs than the sparks.
        var thrown = Child(root, "sparks");
        Aim(thrown, Vector3.UnitY);
        thrown.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 70) },
            MaxParticles = 70,
            StartLifetime = new FloatRange(0.5f, 1.1f),
            StartSpeed = new FloatRange(6f, 15f),
            StartSize = new FloatRange(0.1f, 0.2f),
            StartColor = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, new Color(1f, 0.5f, 0.2f)), (1f, Color.Clear)),
            GravityModifier = 0.7f,
            Drag = 1.2f,
            Shape = ParticleShape.Hemisphere(0.3f),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Spark,
        });
        var debris = Child(root, "debris");
        Aim(debris, Vector3.UnitY);
        debris.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 40) },
            MaxParticles = 40,
            StartLifetime = new FloatRange(1.2f, 2.2f),
            StartSpeed = new FloatRange(4f, 11f),
            StartSize = new FloatRange(0.08f, 0.2f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = new Color(0.12f, 0.12f, 0.13f),
            StartColorB = new Color(0.5f, 0.5f, 0.52f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.85f, Color.White), (1f, Color.Clear)),
            GravityModifier = 1f,
            Drag = 0.3f,
            Shape = ParticleShape.Hemisphere(0.4f),
            Sprite = Sprites.Chip,
        });
        // Scheduled now, though it happens later. The last smoke burst comes at 3.3 seconds and
        // lives up to 4.5, so the column is gone by about 7.8; lengthening either needs
        // ExplosionSeconds checked again.
        Node.Destroy(root, ExplosionSeconds);
        return root;
    }

    /// <summary>A burst of sparks outward in a ring and a flash at its heart, for a check point passed.</summary>
    public static Node RingBurst(Node? parent, Vector3 at, float radius, Color color)
    {
        var root = new Node("Ring burst", parent);
        root.Transform.LocalPosition = at;
        const int spokes = 24;
        // The spokes stand 15 degrees apart in the root's x/y plane, so the ring faces along z.
        // Spoke 0 lies at (radius, 0, 0) and spoke 6 at (0, radius, 0), where Aim switches to its
        // other up vector because the direction is vertical.
        for (var i = 0; i < spokes; i++)
        {
            var a = MathF.Tau * i / spokes;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var s = Child(root, "spoke", dir * radius);
            Aim(s, dir);
            // Six sparks for each of 24 spokes, plus the flash, make 145 particles. Speed and size
            // are multiples of the radius, so the burst keeps its proportions at any size; the
            // lifetimes do not change with it.
            s.AddComponent(new ParticleSystem
            {
                Loop = false,
                Duration = 0.1f,
                EmissionRate = 0f,
                Bursts = { new ParticleBurst(0f, 6) },
                MaxParticles = 6,
                StartLifetime = new FloatRange(0.35f, 0.7f),
                StartSpeed = new FloatRange(radius * 0.8f, radius * 1.6f),
                StartSize = new FloatRange(radius * 0.04f, radius * 0.07f),
                StartColor = color,
                StartColorB = Color.White,
                ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear)),
                Drag = 2.5f,
                Shape = ParticleShape.Cone(6f),
                Blend = BlendMode.Additive,
                Sprite = Sprites.Spark,
            });
        }

        Child(root, "flash").AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = { new ParticleBurst(0f, 1) },
            MaxParticles = 1,
            StartLifetime = 0.35f,
            StartSpeed = 0f,
            StartSize = radius * 2.5f,
            StartColor = color.WithAlpha(0.8f),
            ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear)),
            SizeOverLifetime = Grow(0.5f, 1.2f),
            Shape = ParticleShape.Point,
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        // The longest spark is over after about 0.8 seconds, so 2 leaves ample margin.
        Node.Destroy(root, 2f);
        return root;
    }

    /// <summary>
    /// Each pair feeds one emitter, since an emitter takes two start colours. A further pair would
    /// add 45 particles and bring WinningEffects from 380 to 425, above Budget.
    /// </summary>
    private static readonly (Color A, Color B)[] ConfettiColours =
    [
        (Color.Hex("#F4B42A"), Color.Hex("#E8542F")),
        (Color.Hex("#3DCB7A"), Color.Hex("#2FB6E8")),
        (Color.Hex("#5A6CF0"), Color.Hex("#E04FB0")),
    ];

    /// <summary>A cloud of paper chips thrown up that flutters down, for a win.</summary>
    public static Node Confetti(Node? parent, Vector3 at, float scale = 1f)
    {
        var root = new Node("Confetti", parent);
        root.Transform.LocalPosition = at;
        // Turning the root is enough: each emitter below is its child and inherits the upward aim.
        Aim(root, Vector3.UnitY);
        foreach (var (a, b) in ConfettiColours)
        {
            Child(root, "chips").AddComponent(new ParticleSystem
            {
                Loop = false,
                Duration = 0.1f,
                EmissionRate = 0f,
                Bursts = { new ParticleBurst(0f, 45) },
                MaxParticles = 45,
                StartLifetime = new FloatRange(2.2f, 3.4f),
                StartSpeed = new FloatRange(4f * scale, 9f * scale),
                StartSize = new FloatRange(0.12f * scale, 0.2f * scale),
                StartRotation = new FloatRange(0f, 360f),
                StartColor = a,
                StartColorB = b,
                ColorOverLifetime = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.Clear)),
                GravityModifier = 0.25f,
                Drag = 1.6f,
                Shape = ParticleShape.Cone(35f, 0.2f * scale),
                Sprite = Sprites.Chip,
            });
        }

        // The chips burst at the start and live at most 3.4 seconds, so they have faded out before
        // the node goes.
        Node.Destroy(root, 4f);
        return root;
    }

    /// <summary>Placed by the level end at and beside the parked aircraft: confetti, a golden ring and a fountain of sparkles.</summary>
    public static readonly Prefab WinningEffects = new("WinningEffects", BuildWin);

    /// <summary>
    /// The caps add up to 135 for confetti, 145 for the ring and 100 for the fountain, 380 in all,
    /// which leaves only 20 below Budget. The confetti and ring remove their own nodes after 4 and
    /// 2 seconds, before this root goes at 5.
    /// </summary>
    private static Node BuildWin(Node? parent)
    {
        var root = new Node("WinningEffects", parent);
        Confetti(root, new Vector3(0f, 0.5f, 0f), 0.8f);
        RingBurst(root, new Vector3(0f, 2f, 0f), 1.2f, Color.Hex("#FFC23A"));
        var fountain = Child(root, "sparkles", new Vector3(0f, 0.3f, 0f));
        Aim(fountain, Vector3.UnitY);
        // 80 a second for 1.2 seconds makes about 96 sparkles, just under the cap of 100.
        fountain.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 1.2f,
            EmissionRate = 80f,
            MaxParticles = 100,
            StartLifetime = new FloatRange(0.6f, 1.2f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.08f, 0.16f),
            StartColor = Color.Hex("#FFE27A"),
            StartColorB = Color.White,
            ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear)),
            GravityModifier = 0.5f,
            Shape = ParticleShape.Cone(20f, 0.1f),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Spark,
        });
        Node.Destroy(root, 5f);
        return root;
    }

    // --- weather ---

    /// <summary>A lightning bolt from a height down to the ground below its node, that lights the scene and is gone.</summary>
    public static Node LightningBolt(Node? parent, Vector3 at, float height, int seed)
    {
        var root = new Node("Lightning bolt", parent);
        root.Transform.LocalPosition = at;
        // The same seed and height give the same bolt, because the random numbers are drawn in a
        // fixed order. An extra call to Jitter would change every point after it.
        var rng = new Random(seed);
        // Returns a value from -k up to k.
        float Jitter(float k) => ((float)rng.NextDouble() * 2f - 1f) * k;
        var main = new List<Vector3>();
        var p = new Vector3(0f, height, 0f);
        main.Add(p);
        var steps = 14;
        for (var i = 1; i <= steps; i++)
        {
            // Sideways moves add up from point to point, while the height is worked out afresh
            // from the step, so the bolt wanders but ends exactly at y = 0. With a height of 140
            // it drops 10 a step and shifts by up to 8.4 in x and in z. The foot can therefore
            // land away from the node's own position.
            p = new Vector3(p.X + Jitter(height * 0.06f), height * (1f - i / (float)steps), p.Z + Jitter(height * 0.06f));
            main.Add(p);
        }

        // The same path is drawn twice: a wide, faint strand as a glow, then an opaque core a
        // quarter as wide.
        Strand(root, main, height * 0.02f, 0.25f);
        Strand(root, main, height * 0.005f, 1f);
        for (var b = 0; b < 2; b++)
        {
            // Branches leave the main path at points 3 and 7, so steps must stay at 7 or more.
            // With a height of 140 these points are at 110 and 70.
            var from = main[3 + b * 4];
            var branch = new List<Vector3> { from };
            // Each point is measured from the fork, not from the point before, so the jitter does
            // not add up. The first branch leans to -x and the second to +x. With a height of 140
            // each ends 28 below its fork, about 22 to the side before jitter.
            for (var i = 1; i <= 4; i++) branch.Add(from + new Vector3(Jitter(height * 0.1f) + (b == 0 ? -1 : 1) * height * 0.04f * i, -height * 0.05f * i, Jitter(height * 0.05f)));
            Strand(root, branch, height * 0.003f, 0.8f);
        }

        // Placed halfway up with a range of twice the height, so it reaches the ground and well
        // around it.
        var light = Child(root, "light", new Vector3(0f, height * 0.5f, 0f));
        light.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.72f, 0.78f, 1f), Intensity = 5f, Range = height * 2f, Shadows = false });
        light.AddComponent(new LightFade { Seconds = 0.3f, Flicker = 0.6f });
        // The same 0.3 seconds as the light's fade, so both end together. The strands keep their
        // alpha and vanish at once; change the two times as a pair.
        Node.Destroy(root, 0.3f);
        return root;
    }

    private static void Strand(Node root, List<Vector3> points, float width, float alpha)
    {
        // Every strand is another LineRenderer on the root itself, four for a bolt. The points are
        // in local space, so the bolt follows the root's position.
        var line = root.AddComponent(new LineRenderer { Width = width, Color = new Color(0.85f, 0.9f, 1f, alpha), LocalSpace = true });
        // Copies the points into the line, so the caller can use one list for several strands.
        line.Points.AddRange(points);
    }
}

/// <summary>Makes a fire's light waver.</summary>
public sealed class LightFlicker : Component
{
    /// <summary>
    /// The steady intensity that the flicker is measured from, read once at the start.
    /// </summary>
    private float _base;

    /// <summary>
    /// Without a light on the node this is 0, and the flicker has nothing to scale.
    /// </summary>
    protected override void OnStart() => _base = GetComponent<Light>()?.Intensity ?? 0f;

    protected override void OnFrame()
    {
        // Works from the stored base and not from the current value, so the changes do not build
        // up over frames. With a random value between 0 and 1, a base of 1.6 wavers between 1.12
        // and 1.6. Any intensity set elsewhere after the start is overwritten on the next frame.
        if (GetComponent<Light>() is { } light) light.Intensity = _base * (0.7f + 0.3f * Rng.Value);
    }
}
