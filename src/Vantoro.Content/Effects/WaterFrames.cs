using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Effects;

/// <summary>
/// A looping ripple for still water, painted as a set of frames: each a colour tile and its normal map, from one
/// height field of waves whose phases go once round over the set, so the last frame leads back into the first.
/// </summary>
public static class WaterFrames
{
    public const int Count = 8;
    public const int Size = 64;

    /// <summary>Each wave: its number of crests across the tile, in x and y, its height and how many times it turns over a loop.</summary>
    private static readonly (int X, int Y, float Height, int Turns)[] Waves = [(2, 1, 0.5f, 1), (-1, 3, 0.3f, 2), (4, -3, 0.2f, 3)];

    /// <summary>How steep the ripples read in the normal map.</summary>
    private const float Slope = 1.3f;

    private static (Texture[] Colour, Texture[] Normal)? _frames;

    public static (Texture[] Colour, Texture[] Normal) Get(Color shallow, Color crest) => _frames ??= Paint(shallow, crest);

    private static (Texture[] Colour, Texture[] Normal) Paint(Color shallow, Color crest)
    {
        var colour = new Texture[Count];
        var normal = new Texture[Count];
        for (var f = 0; f < Count; f++)
        {
            var c = new byte[Size * Size * 4];
            var n = new byte[Size * Size * 4];
            var phase = MathF.Tau * f / Count;
            for (var row = 0; row < Size; row++)
            {
                for (var col = 0; col < Size; col++)
                {
                    var u = (float)col / Size;
                    // Rows run down the picture; v runs up it.
                    var v = 1f - (float)row / Size;
                    var (h, du, dv) = Height(u, v, phase);
                    var colourAt = Color.Lerp(shallow, crest, Mathx.Clamp01(0.5f + h));
                    var i = (row * Size + col) * 4;
                    Put(c, i, colourAt.R, colourAt.G, colourAt.B);
                    var bent = Vector3.Normalize(new Vector3(-du * Slope / MathF.Tau, -dv * Slope / MathF.Tau, 1f));
                    Put(n, i, bent.X * 0.5f + 0.5f, bent.Y * 0.5f + 0.5f, bent.Z * 0.5f + 0.5f);
                }
            }

            colour[f] = new Texture($"ripple {f}", Size, Size, c) { Repeat = true };
            normal[f] = new Texture($"ripple normal {f}", Size, Size, n) { Repeat = true, Mipmaps = false };
        }

        return (colour, normal);
    }

    /// <summary>The height at a point of the tile, and its slopes along u and v.</summary>
    private static (float H, float Du, float Dv) Height(float u, float v, float phase)
    {
        float h = 0f, du = 0f, dv = 0f;
        foreach (var (x, y, height, turns) in Waves)
        {
            var a = MathF.Tau * (x * u + y * v) + phase * turns;
            h += height * MathF.Sin(a);
            du += height * MathF.Cos(a) * MathF.Tau * x;
            dv += height * MathF.Cos(a) * MathF.Tau * y;
        }

        return (h, du, dv);
    }

    private static void Put(byte[] pixels, int i, float r, float g, float b)
    {
        pixels[i] = (byte)(Mathx.Clamp01(r) * 255f);
        pixels[i + 1] = (byte)(Mathx.Clamp01(g) * 255f);
        pixels[i + 2] = (byte)(Mathx.Clamp01(b) * 255f);
        pixels[i + 3] = 255;
    }
}
