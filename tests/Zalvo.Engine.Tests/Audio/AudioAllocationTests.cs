/*
 * Checks that restarting sources, firing one-shots, changing mixer parameters and rendering
 * allocate nothing once the system is running. Eight looping, positioned sources share one clip
 * while a music track plays from its file. Each counted frame touches one source, mixes one buffer
 * and ticks the audio system.
 */
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void PlayingAndMixingAllocateNothingOnceRunning()
    {
        using var t = new AudioTestHost();
        t.AddMainCamera();
        t.WriteSound("ambiance_city_loop", 22050, 2, WavFixture.Constant(22050 * 4, 0.1f));
        var clip = AudioClip.FromSamples("buy", 22050, 1, WavFixture.Constant(2205, 0.1f));
        var sources = Enumerable.Range(0, 8).Select(i => t.AddSource(clip, "s" + i)).ToList();
        foreach (var s in sources) { s.SpatialBlend = 1f; s.MaxDistance = 10f; s.Loop = true; }
        t.Audio.Music.Play("ambiance_city_loop");
        var buffer = new float[2048 * 2];

        void Frame(int i)
        {
            var s = sources[i % sources.Count];
            s.Play();
            s.PlayOneShot(clip, 0.5f);
            // Changes values from frame to frame: frame 13 uses source 5 at pitch 1.1, level −3 dB
            // and cutoff 313.
            s.Pitch = 1f + (i % 3) * 0.1f;
            t.Audio.Mixer.SetFloat(AudioMixer.SoundEffectsLevel, -(i % 10));
            t.Audio.Mixer.SetFloat(AudioMixer.Lowpass, 300f + i);
            t.Audio.Render(buffer);
            t.Audio.Tick(t.Runtime);
        }

        t.Host.Step();
        var frame = 0;
        Assert.Equal(0, Allocations.OfSteadyState(() => Frame(frame++), warmUp: 200, runs: 200));
    }
}
