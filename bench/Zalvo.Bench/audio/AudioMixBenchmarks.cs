/*
 * Measures AudioSystem.Render filling one buffer while 72 looping or music sounds play. Setup
 * builds a headless host, starts every source on one shared clip and switches on the low-pass; the
 * benchmark then only renders, so the sounds must outlast all its invocations.
 */
using BenchmarkDotNet.Attributes;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Bench.Audio;

/// <summary>
/// Mixing one frame's worth of sound (1/60 s) with every pooled effect source busy: 70
/// positioned looping sources, two music channels and the low-pass on.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    /// <summary>
    /// 735 pairs of floats are a sixtieth of a second at 44,100 pairs a second.
    /// </summary>
    private readonly float[] _buffer = new float[735 * 2];
    private HeadlessHost _host = null!;
    private AudioSystem _audio = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _host = new HeadlessHost(_folder, log: new MemoryLogger()) { ClockFollowsFrames = false };
        _audio = _host.Runtime.GetService<AudioSystem>();
        // 22,050 samples at a rate of 22,050 make one second of quiet tone.
        var tone = Enumerable.Range(0, 22050).Select(i => 0.1f * MathF.Sin(i * 0.05f)).ToArray();
        var clip = AudioClip.FromSamples("loop", 22050, 1, tone);
        for (var i = 0; i < 70; i++)
        {
            var source = new SceneObject(_host.Runtime, $"source{i}").AddComponent<AudioSource>();
            // Lays the sources out in rows of ten, from (0, 0) to (9, 6), so no two are further
            // apart than about 10.8, well under MaxDistance.
            source.Transform.Position = new System.Numerics.Vector3(i % 10, i / 10, 0);
            source.Clip = clip;
            source.Loop = true;
            source.SpatialBlend = 1f;
            source.MaxDistance = 20f;
            source.OutputGroup = _audio.Mixer.SoundEffects;
            source.Play();
        }
        _audio.Music.Play(clip);
        _audio.Ambience.Play(clip);
        _audio.Mixer.SetFloat(AudioMixer.Lowpass, 300f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _audio.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void MixOneFrame() => _audio.Render(_buffer);
}
