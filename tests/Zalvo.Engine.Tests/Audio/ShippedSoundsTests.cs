/*
 * Loads the WAV files in the real content folder and plays them one by one through a silent
 * output, so that a broken or empty sound fails here under its own name.
 */
using Zalvo.Engine.Audio;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Audio;

public class ShippedSoundsTests
{
    [Fact]
    public void EveryShippedSoundLoadsAndIsHeard()
    {
        var log = new MemoryLogger();
        var library = new AudioClipLibrary(RuntimeOptions.FindContentFolder(), log);
        using var audio = new AudioSystem(library, new SilentAudioOutput(), log);
        var names = Directory.GetFiles(library.Folder, "*.wav").Select(p => Path.GetFileNameWithoutExtension(p)).ToList();
        Assert.NotEmpty(names);
        // One second of stereo. A sound must rise above 0.01 within its first second to pass.
        var buffer = new float[AudioSystem.SampleRate * 2];

        foreach (var name in names)
        {
            var clip = library.Get(name);
            Assert.True(clip != null, $"'{name}' does not load");
            audio.Ambience.Play(clip);
            audio.Render(buffer);
            Assert.True(buffer.Max(MathF.Abs) > 0.01f, $"'{name}' is silent");
        }
        Assert.Empty(log.Lines);
    }
}
