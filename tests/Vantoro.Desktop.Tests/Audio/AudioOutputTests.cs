/*
 * Plays a short clip through an audio output attached to a live runtime, and accepts both an
 * output that drives the mixer and a silent one.
 */
using Vantoro.Engine;
using Xunit;

namespace Vantoro.Desktop.Tests;

public sealed class AudioOutputTests
{
    [Fact]
    public void The_output_either_drives_the_mixer_or_plays_silently_and_leaves_the_runtime_keeping_time()
    {
        var runtime = new Runtime();
        runtime.RegisterScene(0, "test", static _ => { });
        runtime.LoadSceneNow(0);
        var source = new Node("speaker").AddComponent<AudioSource>();
        var clip = new AudioClip("blip", Oscillator.Tone(Waveform.Sine, 440f, 0.2f, 0.5f));

        using (var output = AudioOutput.Create(runtime.Audio))
        {
            // Exactly one side may advance the mixer: the output when it has sound, the runtime
            // when it is silent.
            Assert.Equal(!output.IsSilent, runtime.Audio.DrivenByOutput);
            source.PlayOneShot(clip);
            for (var i = 0; i < 30; i++)
            {
                runtime.Step();
                output.Update();
            }

            // Silent: the runtime moved the voice on by real time, so the 0.2 s one-shot is over after 0.5 s.
            if (output.IsSilent) Assert.False(source.IsPlaying);
            else Assert.InRange(output.BufferFrames, AudioOutput.StartBufferFrames, AudioOutput.MaxBufferFrames);
        }

        // Disposing the output must hand the mixer's clock back to the runtime, whichever way it
        // ran.
        Assert.False(runtime.Audio.DrivenByOutput);
    }
}
