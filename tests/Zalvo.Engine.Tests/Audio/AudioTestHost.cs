/*
 * Gives each audio test a running engine without a window, with helpers to write sounds, add
 * sources and a camera, and mix on demand. A test writes its WAV files first, then plays them by
 * name through Audio. It must dispose the host, which also removes the folder.
 */
using Zalvo.Engine.Audio;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Tests.Audio;

/// <summary>A headless host whose content folder is a temporary one with its own sounds/.</summary>
public sealed class AudioTestHost : IDisposable
{
    public AudioTestHost()
    {
        // A fresh GUID per host keeps tests that run at the same time out of each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "zalvo-tests", Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Folder, "content");
        Directory.CreateDirectory(Path.Combine(Content, "sounds"));
        Log = new MemoryLogger();
        Host = new HeadlessHost(Path.Combine(Folder, "save"), Content, Log);
    }

    public string Folder { get; }
    public string Content { get; }
    public MemoryLogger Log { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public AudioSystem Audio => Runtime.GetService<AudioSystem>();

    public string SoundPath(string name) => Path.Combine(Content, "sounds", name + ".wav");

    public void WriteSound(string name, int sampleRate, int channels, float[] samples) =>
        WavFixture.Write(SoundPath(name), sampleRate, channels, samples);

    public AudioSource AddSource(AudioClip? clip, string name = "speaker")
    {
        var obj = new SceneObject(Runtime, name);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public Camera AddMainCamera(float x = 0f, float y = 0f)
    {
        // The tag is what marks this camera as the main one, from which positioned sounds are
        // heard.
        var obj = new SceneObject(Runtime, "camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new System.Numerics.Vector3(x, y, -10f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>Mixes <paramref name="frames"/> frames now, outside the frame loop.</summary>
    public float[] Render(int frames)
    {
        // Two floats per frame, left then right: 64 frames give 128 values.
        var buffer = new float[frames * 2];
        Audio.Render(buffer);
        return buffer;
    }

    public void Dispose()
    {
        Audio.Dispose();
        // Audio is disposed before its folder goes. An IOException from the deletion is ignored,
        // so leftover files do not fail a test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
