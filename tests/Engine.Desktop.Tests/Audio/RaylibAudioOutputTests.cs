/*
 * Runs the engine's audio system for 60 frames on whatever output RaylibAudioOutput.Open returns,
 * so the same test holds on a machine with a sound device and on one without. A private log sink
 * collects the warnings, and their expected number follows from the type of the output. Two
 * synthesised clips then go through one-shots, a pause and resume, and a play at a point, while
 * the runtime is ticked by hand. The end checks that both sources still play and that no error was
 * logged.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Desktop.Audio;

namespace Strikepoint.Engine.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    private sealed class Warnings : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning)
                Lines.Add(line);
        }
    }

    [Fact]
    public void With_or_without_a_device_the_game_plays_its_sounds_and_warns_at_most_once()
    {
        var runtime = new Runtime();
        var warnings = new Warnings();
        // The sink must be attached before Open, or a warning raised while opening would go
        // uncounted.
        runtime.Log.AddSink(warnings);
        var output = RaylibAudioOutput.Open(runtime.Log);
        try
        {
            if (output is HeadlessAudioOutput)
                Assert.Contains("runs silently", Assert.Single(warnings.Lines), StringComparison.Ordinal);
            else
                Assert.Empty(warnings.Lines);

            // Silent on a machine that has a device: this only checks that every kind of play survives the device.
            var audio = runtime.AddSystem(new AudioSystem(runtime, output) { MasterVolume = 0f });
            var synthesizer = new SoundSynthesizer(
                [
                    new ClipRecipe("shot", 1f, 0.9f, c => NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.001f, 0.12f), FilterMode.LowPass, 6000f, 800f)),
                    new ClipRecipe("hum", 1f, 0.6f, c => ToneLayer.Sweep(c, 0f, new Envelope(1f, 0f, 10f, 1f), c.Fit(90f), c.Fit(90f)), Loops: true),
                ],
                sampleRate: 22050);
            // The clip lasts one second. The last one-shot starts in frame 19 and has had 41
            // ticks, about 0.68 s, when the loop ends, so the source still counts as playing.
            var shot = synthesizer.Create("shot")!;
            var source = runtime.CreateObject("Gun").AddComponent<AudioSource>();
            var hum = new AudioSource { Clip = synthesizer.Create("hum"), Loop = true, SpatialBlend = 1f };
            runtime.CreateObject("Engine").AddComponent(hum);
            for (int frame = 0; frame < 60; frame++)
            {
                if (frame < 20)
                    source.PlayOneShot(shot, 0.5f);
                if (frame == 10)
                    hum.Pause();
                // Undoes the pause of frame 10. Without it the hum would not be playing at the
                // end.
                if (frame == 20)
                    hum.UnPause();
                if (frame == 30)
                    audio.PlayClipAtPoint(shot, new Vector3(-3f, 0f, 0f));
                runtime.Tick(1f / 60f);
            }

            Assert.True(hum.IsPlaying);
            Assert.True(source.IsPlaying);
            source.Stop();
            Assert.False(source.IsPlaying);
            Assert.Equal(0, runtime.Log.ErrorCount);
        }
        finally
        {
            output.Dispose();
        }
    }
}
