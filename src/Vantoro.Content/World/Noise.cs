namespace Vantoro.Content.World;

/// <summary>Deterministic value noise: the same map on every machine and every run.</summary>
public static class Noise
{
    /// <summary>A hash of a lattice point to [0, 1).</summary>
    public static float Hash(int x, int z, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1] with features one unit apart.</summary>
    public static float Value(float x, float z, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        var fx = Fade(x - x0);
        var fz = Fade(z - z0);
        var a = Hash(x0, z0, seed);
        var b = Hash(x0 + 1, z0, seed);
        var c = Hash(x0, z0 + 1, seed);
        var d = Hash(x0 + 1, z0 + 1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fz);
    }

    /// <summary>Octaves of value noise, centred on 0, roughly in [−1, 1].</summary>
    public static float Fbm(float x, float z, int octaves, int seed = 0)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += (Value(x, z, seed + i * 31) * 2f - 1f) * amp;
            norm += amp;
            amp *= 0.5f;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
        }

        return sum / norm;
    }

    /// <summary>Sharp crests where plain noise crosses its middle, in [0, 1]: ridges of mountains.</summary>
    public static float Ridged(float x, float z, int octaves, int seed = 0)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (var i = 0; i < octaves; i++)
        {
            var n = 1f - MathF.Abs(Value(x, z, seed + i * 57) * 2f - 1f);
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            x = x * 2.1f + 5.3f;
            z = z * 2.1f + 11.9f;
        }

        return sum / norm;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
