using Vantoro.Engine;

namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>
/// A lightning bolt: every light in it flashes once at a random strength and a random tint between two pale blues,
/// and the bolt is gone a moment later.
/// </summary>
public sealed class deletebolt : Component
{
    /// <summary>The colour fields are kept on a 0–255 scale, as they are set.</summary>
    public const float ColourScale = 255f;

    public float lightdeletetime = 0.1f;
    public float lightintens = 0.1f;
    public float intensityminimum = 0.1f;
    public Color colorEndRange = new(167f, 183f, 255f, 255f);
    public Color colorStartRange = new(161f, 185f, 255f, 255f);
    public float intensor;
    public Light? lighter;
    public float minLerp = 0.3f;
    public float lerpedAmountRandomizer = 1f;
    public Transform[] objectList = [];

    protected override void OnStart()
    {
        objectList = Node.SelfAndDescendants().Select(n => n.Transform).ToArray();
        foreach (var entry in objectList)
        {
            if (entry.Node.GetComponent<Light>() is not { } light) continue;
            lighter = light;
            intensor = intensityminimum + Rng.Value * lightintens;
            var t = Mathx.Clamp01(minLerp + Rng.Value * lerpedAmountRandomizer);
            var tint = Color.Lerp(colorEndRange, colorStartRange, t);
            light.Color = new Color(tint.R / ColourScale, tint.G / ColourScale, tint.B / ColourScale, tint.A / ColourScale);
            light.Intensity = intensor;
            Node.Destroy(Node, lightdeletetime);
        }
    }
}
