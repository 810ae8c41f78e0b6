/*
 * Plays sounds through a pool of sources built once in Awake and then reused. A play call picks a
 * source by index, sets it up, starts it and moves it to the front of the list, so list order
 * records recency and decides which source is taken when none is free. Flat sounds hand their
 * source back so the caller can loop it, while positioned ones return nothing. The on/off flag is
 * kept in the preferences, and while it is off the play calls do nothing.
 */
using Trevik.App;
using Zalvo.Engine.Audio;

namespace Trevik.Library.Common;

/// <summary>
/// Sound effects by clip name from a fixed set of 70 reusable sources, flat or positioned
/// in the world. A caller may loop the source it gets back until <see cref="StopLoops"/>.
/// </summary>
public class SoundPlayer : Component
{
    public const string PrefName = "SoundPlayer_enabled";
    public const int SourceCount = 70;

    private const string Tag = "[SoundPlayer] ";

    private static readonly Template DefaultSourceTemplate = new("PointAudioSource", (runtime, parent) =>
    {
        var obj = new SceneObject(runtime, "PointAudioSource", parent, null);
        obj.AddComponent<AudioSource>();
        obj.AddComponent<PointAudioSource>();
        return obj;
    });

    private bool _enabled;
    private Template _pointAudioSourceTemplate = DefaultSourceTemplate;
    private readonly List<AudioSource> _sources = new(SourceCount);
    private AudioMixerController? _mixer;
    private AudioSystem? _audio;

    /// <summary>The template of one pooled source (an audio source with a <see cref="PointAudioSource"/>).</summary>
    public Template PointAudioSourceTemplate
    {
        get => _pointAudioSourceTemplate;
        set => _pointAudioSourceTemplate = value;
    }

    /// <summary>The pooled sources, the most recently used first.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    protected override void Awake()
    {
        // A redundant context builds no pool and leaves the flag false, so both play methods
        // return early there.
        if (GetComponent<Context>()?.Redundant == true)
        {
            return;
        }
        _enabled = Runtime.Prefs.GetInt(PrefName, 1) == 1;
        var group = Mixer()?.GetMixerGroup(AudioMixerController.MasterMixerGroup.SFX);
        for (var i = 0; i < SourceCount; i++)
        {
            var source = Instantiate(_pointAudioSourceTemplate, Transform).GetComponent<AudioSource>()!;
            source.OutputGroup = group;
            _sources.Add(source);
        }
    }

    /// <summary>
    /// Gives null when sound is off, the pool is empty or a caught exception stopped the play. A
    /// later sound can take the same source over, so the returned reference does not stay tied to
    /// this sound.
    /// </summary>
    public AudioSource? PlaySound(string soundName, AudioMixerController.MasterMixerGroup masterMixerGroup, float volume)
    {
        if (!_enabled || _sources.Count == 0)
        {
            return null;
        }
        try
        {
            var index = FreeSourceIndex();
            var source = _sources[index];
            if (source.IsPlaying) source.Stop();
            // A reused source keeps its last settings, so a loop left by an earlier caller, and
            // below it the spatial blend of 1 from a positioned sound, must be cleared here.
            source.Loop = false;
            source.Clip = Clip(soundName);
            source.OutputGroup = Mixer()?.GetMixerGroup(masterMixerGroup);
            source.Volume = volume;
            source.SpatialBlend = 0f;
            source.Play();
            // Reached only once the play call went through; an exception before it leaves the
            // order as it was.
            MoveToFront(index);
            return source;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning(Tag + "PlaySound : " + e.Message);
            return null;
        }
    }

    public void PlaySoundAtPoint(string soundName, Vector3 point, AudioMixerController.MasterMixerGroup masterMixerGroup, float volume)
    {
        if (!_enabled || _sources.Count == 0)
        {
            return;
        }
        try
        {
            var index = FreeSourceIndex();
            var source = _sources[index];
            // A template without a PointAudioSource still plays, only without being moved.
            source.GetComponent<PointAudioSource>()?.SetPosition(point);
            if (source.IsPlaying) source.Stop();
            source.SpatialBlend = 1f;
            source.OutputGroup = Mixer()?.GetMixerGroup(masterMixerGroup);
            source.Volume = volume;
            source.PlayOneShot(Clip(soundName));
            MoveToFront(index);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning(Tag + "PlaySoundAtPoint : " + e.Message);
        }
    }

    /// <summary>
    /// Clearing Loop is what frees a source for reuse, since one with Loop set is not counted as
    /// free even when it is silent.
    /// </summary>
    public void StopLoops()
    {
        foreach (var source in _sources)
        {
            if (source.Loop)
            {
                source.Loop = false;
                source.Stop();
            }
        }
    }

    public void StopPlayingSounds()
    {
        foreach (var source in _sources)
        {
            if (source.IsPlaying) source.Stop();
        }
    }

    /// <summary>
    /// Turning sound on only allows new plays; nothing stopped earlier is resumed.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        _enabled = enabled;
        Runtime.Prefs.SetInt(PrefName, enabled ? 1 : 0);
        Runtime.Prefs.Save();
        if (!enabled) StopPlayingSounds();
    }

    public bool IsEnabled() => _enabled;

    // The most recently used free source, else the least recently used one even if it loops.
    private int FreeSourceIndex()
    {
        // With index 0 still playing and index 1 idle, this gives 1. With all 70 taken it gives
        // 69, the back of the list, and the callers stop that source before using it again.
        for (var i = 0; i < _sources.Count; i++)
        {
            if (!_sources[i].IsPlaying && !_sources[i].Loop) return i;
        }
        return _sources.Count - 1;
    }

    /// <summary>
    /// Shifts the indices, so one obtained from FreeSourceIndex must not be used afterwards: moving
    /// index 2 of A, B, C gives C, A, B.
    /// </summary>
    private void MoveToFront(int index)
    {
        if (index == 0) return;
        var source = _sources[index];
        _sources.RemoveAt(index);
        _sources.Insert(0, source);
    }

    /// <summary>
    /// The audio system is kept once found; until then each call looks again and gives null.
    /// </summary>
    private AudioClip? Clip(string name) => (_audio ??= Runtime.FindService<AudioSystem>())?.Clips.Get(name);

    private AudioMixerController? Mixer() => _mixer ??= GetComponent<AudioMixerController>();
}
