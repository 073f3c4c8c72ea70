/*
 * Checks the audio mixer by pulling its output as a device would and looking at the samples,
 * mostly with constant or ramp clips whose level at a given time is known. Source makes a playing
 * object in the current runtime, Pull collects the mix, and MaxStep and Peak reduce it to one
 * number. With DrivenByOutput set, voices advance by the samples mixed; the tests that leave it
 * unset advance them through the runtime's clock instead.
 */
namespace Vantoro.Engine.Tests;

public sealed class MixerTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>Mixes seconds of output, as the device would pull it in chunks, and returns the left channel.</summary>
    private static float[] Pull(AudioSystem audio, float seconds, int chunkFrames = 735)
    {
        var frames = (int)(seconds * Rate);
        var left = new float[frames];
        var stereo = new float[chunkFrames * 2];
        for (var done = 0; done < frames; done += chunkFrames)
        {
            var n = Math.Min(chunkFrames, frames - done);
            audio.Mix(stereo.AsSpan(0, n * 2));
            for (var i = 0; i < n; i++)
            {
                Assert.Equal(stereo[2 * i], stereo[2 * i + 1]);
                left[done + i] = stereo[2 * i];
            }
        }

        return left;
    }

    /// <summary>
    /// The largest jump between neighbouring samples shows up a click: a sudden cut from 0.2 to
    /// silence gives 0.2, while a ramp spreads it thinly. Fewer than two samples give 0.
    /// </summary>
    private static float MaxStep(float[] s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    private static AudioSource Source(AudioClip clip, bool loop = true, float volume = 1f)
    {
        var source = new Node("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// With a constant clip, a change in the mix can come only from a gain, and voices add up to a
    /// plain sum.
    /// </summary>
    private static AudioClip Constant(float value, float seconds) => new("dc", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray());

    [Fact]
    public void Each_bus_has_its_own_volume_ramped_like_a_sources()
    {
        using var rt = new TestRuntime();
        var audio = rt.Runtime.Audio;
        audio.DrivenByOutput = true;
        var effect = Source(Constant(0.2f, 2f));
        var music = Source(Constant(0.1f, 2f));
        music.Bus = AudioBus.Music;
        effect.Play();
        music.Play();
        Assert.Equal(0.3f, Pull(audio, 0.1f)[^1], 4);

        // The music bus must not be touched: of 0.2 + 0.1, only the 0.1 remains. Cut without a
        // ramp, the effect would make a step of 0.2.
        audio.SetBusVolume(AudioBus.Effects, 0f);
        var left = Pull(audio, 0.1f);
        Assert.True(MaxStep(left) < 0.01f, "the bus fades, it does not click");
        Assert.Equal(0.1f, left[^1], 4);

        audio.SetBusVolume(AudioBus.Music, 0.5f);
        // A volume that is not a number ends up as full volume: 0.2 * 1 + 0.1 * 0.5 = 0.25.
        audio.SetBusVolume(AudioBus.Effects, float.NaN);
        Assert.Equal(0.25f, Pull(audio, 0.1f)[^1], 4);
    }

    [Fact]
    public void A_looping_clip_mixes_without_a_seam_or_allocation()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Audio.DrivenByOutput = true;
        // 437 Hz for 0.11 s is not a whole number of cycles; the loop helper joins the ends.
        const float hz = 437f;
        const float pitch = 1.618f;
        var tone = Sound.SeamlessLoop(Oscillator.Tone(Waveform.Sine, hz, 0.11f, 0.5f), 0.01f);
        var source = Source(new AudioClip("hum", tone));
        source.Pitch = pitch;
        source.Play();
        var mixed = Pull(rt.Runtime.Audio, 1f);

        // Sixteen loop points passed, at many fractions of a sample; none steps further than the tone itself does between samples.
        var steepest = 2f * MathF.PI * hz * pitch * 0.5f / Rate;
        Assert.InRange(MaxStep(mixed), steepest * 0.9f, steepest * 1.1f);
        Assert.InRange(Peak(mixed), 0.45f, 0.5f);
        Assert.True(source.IsPlaying);

        var device = new float[2048];
        // The second mixed above has already done any first-time work, so this loop measures
        // steady playing only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) rt.Runtime.Audio.Mix(device);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void A_one_shot_ends_after_its_length_over_its_pitch_with_no_output(float pitch, float seconds)
    {
        using var rt = new TestRuntime();
        var source = Source(Constant(0.5f, 0.5f), loop: false);
        source.Pitch = pitch;
        source.PlayOneShot(source.Clip!);
        Assert.True(source.IsPlaying);
        // The two checks fall 0.05 s before and after the expected end. IsPlaying has to count
        // one-shots too, as Play is not called here.
        rt.Seconds(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        rt.Seconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rt.Runtime.Audio.ActiveVoices);
    }

    [Fact]
    public void Pitch_two_plays_twice_as_fast()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Audio.DrivenByOutput = true;
        // A rising ramp: the sample heard tells how far into the clip the voice is.
        var ramp = Enumerable.Range(0, Rate).Select(static i => i / (float)Rate * 0.5f).ToArray();
        var source = Source(new AudioClip("ramp", ramp), loop: false);
        source.Pitch = 2f;
        source.Play();
        var mixed = Pull(rt.Runtime.Audio, 0.25f);
        // A quarter second at pitch 2 reaches 0.5 s into the clip, where the ramp stands at 0.5 *
        // 0.5 = 0.25. Another 0.26 s carries it to 1.02, past the end.
        Assert.Equal(0.25f, mixed[^1], 0.002f);
        Assert.Equal(0.5f, source.Time, 0.001f);
        Pull(rt.Runtime.Audio, 0.26f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(22050, 1f)]
    [InlineData(22050, 2f)]
    [InlineData(11025, 1f)]
    public void A_clip_at_its_own_rate_plays_for_its_own_length_heard_or_not(int clipRate, float pitch)
    {
        // A rising ramp one second long at the clip's rate: the sample heard tells how far in the voice is.
        var ramp = Enumerable.Range(0, clipRate).Select(i => i / (float)clipRate * 0.5f).ToArray();
        var clip = new AudioClip("ramp", ramp, clipRate);
        Assert.Equal(1f, clip.Length, 3);
        // The block disposes the first runtime before the quiet one is made, so that the second
        // source joins the new one.
        using (var rt = new TestRuntime())
        {
            rt.Runtime.Audio.DrivenByOutput = true;
            var heard = Source(clip, loop: false);
            heard.Pitch = pitch;
            heard.Play();
            // Dividing by the pitch makes the voice reach 0.25 s of the clip in each case, and the
            // ramp reads 0.125 there whatever the clip's rate.
            var mixed = Pull(rt.Runtime.Audio, 0.25f / pitch);
            Assert.Equal(0.125f, mixed[^1], 0.002f);
            Assert.Equal(0.25f, heard.Time, 0.002f);
            Pull(rt.Runtime.Audio, 0.76f / pitch);
            Assert.False(heard.IsPlaying);
        }

        // Unheard, with no output pulling, the voice keeps the same time.
        using var quiet = new TestRuntime();
        var unheard = Source(clip, loop: false);
        unheard.Pitch = pitch;
        unheard.Play();
        quiet.Seconds(0.95f / pitch);
        Assert.True(unheard.IsPlaying);
        quiet.Seconds(0.1f / pitch);
        Assert.False(unheard.IsPlaying);
    }

    [Fact]
    public void Starts_stops_pauses_and_volume_changes_are_ramped_without_a_click()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Audio.DrivenByOutput = true;
        var source = Source(Constant(0.8f, 0.3f));
        var audio = rt.Runtime.Audio;
        var parts = new List<float[]>();
        source.Play();
        parts.Add(Pull(audio, 0.05f));
        source.Volume = 0.1f;
        parts.Add(Pull(audio, 0.05f));
        source.Volume = 1f;
        parts.Add(Pull(audio, 0.05f));
        source.Pause();
        parts.Add(Pull(audio, 0.05f));
        // The fade has to arrive at exactly zero within the 0.05 s pulled, not just come near it.
        Assert.Equal(0f, parts[^1][^1]);
        source.UnPause();
        parts.Add(Pull(audio, 0.05f));
        source.Stop();
        // The source reports stopped at once, though its voice still needs the next pull to fade
        // out; only then is the voice count zero.
        Assert.False(source.IsPlaying);
        parts.Add(Pull(audio, 0.05f));
        // Joining the parts lets MaxStep see the borders between pulls too, which is where the
        // changes take effect.
        var all = parts.SelectMany(static p => p).ToArray();

        // Full scale moves over no less than the ramp's length.
        var bound = 0.8f / (AudioSystem.RampSeconds * Rate) * 1.01f;
        Assert.InRange(MaxStep(all), 0f, bound);
        Assert.Equal(0.8f, parts[2][^1], 1e-4f);
        Assert.Equal(0f, all[^1]);
        Assert.Equal(0, audio.ActiveVoices);
    }

    [Fact]
    public void The_limiter_keeps_many_loud_voices_inside_full_scale_and_leaves_a_quiet_mix_alone()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Audio.DrivenByOutput = true;
        var sources = new List<AudioSource>();
        for (var i = 0; i < 40; i++)
        {
            var source = Source(new AudioClip("buzz", Oscillator.Tone(Waveform.Square, 110f + 7f * i, 0.5f)));
            source.Play();
            sources.Add(source);
        }

        var loud = Pull(rt.Runtime.Audio, 0.5f);
        Assert.All(loud, static s => Assert.InRange(s, -1f, 1f));
        // Staying inside the range is not enough, since silence would do that too: the limiter
        // must also keep the mix close to full scale.
        Assert.True(Peak(loud) > 0.9f);

        foreach (var s in sources) s.Stop();
        Source(Constant(0.4f, 0.5f)).Play();
        // Two seconds give the stopped voices time to fade and the limiter time to let go, after
        // which 0.4 must come through unchanged.
        var quiet = Pull(rt.Runtime.Audio, 2f);
        Assert.Equal(0.4f, quiet[^1], 0.005f);
    }

    [Fact]
    public void The_listener_pause_silences_the_mix_and_holds_the_place()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Audio.DrivenByOutput = true;
        var source = Source(Constant(0.6f, 1f));
        source.Play();
        Pull(rt.Runtime.Audio, 0.1f);
        AudioListener.Pause = true;
        var fading = Pull(rt.Runtime.Audio, 0.05f);
        // The place is read after the fade, because the voice may still move while it dies away;
        // from here on it must stand still.
        var held = source.Time;
        var paused = Pull(rt.Runtime.Audio, 0.2f);
        Assert.Equal(0f, Peak(paused));
        Assert.Equal(held, source.Time);
        Assert.InRange(MaxStep(fading), 0f, 0.6f / (AudioSystem.RampSeconds * Rate) * 1.01f);

        AudioListener.Pause = false;
        AudioListener.Volume = 0.5f;
        var back = Pull(rt.Runtime.Audio, 0.05f);
        // The clip's 0.6 at half listener volume gives 0.3.
        Assert.Equal(0.3f, back[^1], 1e-4f);
        Assert.True(source.Time > held);
    }

    [Fact]
    public void A_source_stops_when_its_node_is_deactivated()
    {
        using var rt = new TestRuntime();
        var source = Source(Constant(0.5f, 1f));
        source.Play();
        // The source now has two voices, its own and a one-shot, and deactivating the node must
        // end both.
        source.PlayOneShot(source.Clip!);
        rt.Frames(1);
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        rt.Frames(1);
        Assert.Equal(0, rt.Runtime.Audio.ActiveVoices);
    }
}
