namespace Vantoro.Engine;

/// <summary>Mixing, level and loop helpers for building clips from the synthesis parts.</summary>
public static class Sound
{
    /// <summary>Adds layers sample by sample; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] layers)
    {
        var result = new float[layers.Length == 0 ? 0 : layers.Max(static l => l.Length)];
        foreach (var layer in layers)
        {
            for (var i = 0; i < layer.Length; i++) result[i] += layer[i];
        }

        return result;
    }

    /// <summary>Multiplies in place.</summary>
    public static float[] Gain(float[] samples, float factor)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= factor;
        return samples;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Joins pieces one after another.</summary>
    public static float[] Concat(params float[][] pieces)
    {
        var result = new float[pieces.Sum(static p => p.Length)];
        var at = 0;
        foreach (var p in pieces)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }

        return result;
    }

    /// <summary>The nearest length to <paramref name="seconds"/> that holds whole cycles of a tone, so it loops cleanly.</summary>
    public static float WholeCycles(float hz, float seconds)
    {
        var cycles = Math.Max(1f, MathF.Round(hz * seconds));
        return cycles / hz;
    }

    /// <summary>
    /// Makes a loop without a seam: the last <paramref name="fadeSeconds"/> are faded into the start, so the end
    /// runs straight on into the beginning. The result is shorter by the fade.
    /// </summary>
    public static float[] SeamlessLoop(float[] samples, float fadeSeconds)
    {
        var fade = Math.Clamp(Oscillator.Samples(fadeSeconds), 0, samples.Length / 2);
        var result = new float[samples.Length - fade];
        Array.Copy(samples, result, result.Length);
        var tail = samples.Length - fade;
        for (var i = 0; i < fade; i++)
        {
            // Equal power, so a noise loop does not dip in loudness across the joint.
            var t = (i + 0.5f) / fade;
            var inGain = MathF.Sin(t * MathF.PI / 2f);
            var outGain = MathF.Cos(t * MathF.PI / 2f);
            result[i] = samples[i] * inGain + samples[tail + i] * outGain;
        }

        return result;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples);
}
