/*
 * Creates the host, adds the mixer controller, sound player and music player to one object and
 * steps a single frame, so a test receives services that have already started.
 */
using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Framework.Audio;

/// <summary>The audio services on one object of a headless game with silent output and the shipped sounds.</summary>
public sealed class AudioRig
{
    public AudioRig(string saveFolder, Action<HeadlessHost>? beforeStart = null)
    {
        Host = new HeadlessHost(saveFolder);
        // Runs before the components exist, so preferences written here are the ones they find at
        // launch.
        beforeStart?.Invoke(Host);
        (Mixer, Sounds, Music) = Host.Runtime.Construct(() =>
        {
            var context = new SceneObject(Host.Runtime, "Context");
            return (context.AddComponent<AudioMixerController>(), context.AddComponent<SoundPlayer>(),
                context.AddComponent<MusicPlayer>());
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public AudioMixerController Mixer { get; }
    public SoundPlayer Sounds { get; }
    public MusicPlayer Music { get; }
    public AudioSystem Audio => Host.Runtime.GetService<AudioSystem>();
}
