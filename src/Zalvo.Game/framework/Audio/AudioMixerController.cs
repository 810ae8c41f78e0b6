/*
 * Sets the mixer's float parameters either at once or by fades that Update moves on each frame.
 * Start applies the stored levels, and later calls either write a level directly or start a fade
 * from the current one. Nothing here writes the preferences, so muting leaves the stored level for
 * unmuting to return to. The mixer is looked up through Resolve on use; until an audio system is
 * found, level changes and fades do nothing.
 */
using Zalvo.Engine.Audio;

namespace Trevik.App;

/// <summary>
/// Routes music and sounds into the mixer's groups and sets or fades the groups' levels
/// (decibels, −80 silent) and the low-pass cut-off. The player's levels come from the
/// stored preferences "music_volume" and "sfx_volume".
/// </summary>
public class AudioMixerController : Component
{
    /// <summary>
    /// The numbers serve as indexes into LevelParameters and _levelFades, so a new group needs the
    /// next number and a name at the same place in LevelParameters.
    /// </summary>
    public enum MasterMixerGroup
    {
        NONE = 0,
        MASTER = 1,
        SFX = 2,
        SFXCONST = 3,
        MUSIC = 4,
    }

    public const string MusicVolumePref = "music_volume";
    public const string SfxVolumePref = "sfx_volume";
    public const string LowpassParameter = "lowpass";
    public const float MutedLevel = -80f;
    public const float MuffledCutoff = 300f;
    public const float OpenCutoff = 22000f;

    /// <summary>
    /// In the order of the enum's numbers: SFX = 2 finds "sfxLvl". Ready-made names also spare
    /// Update from building strings.
    /// </summary>
    private static readonly string[] LevelParameters = ["noneLvl", "masterLvl", "sfxLvl", "sfxconstLvl", "musicLvl"];

    private AudioMixer? _masterAudioMixer;
    private AudioMixerGroup? _masterGroup;
    private AudioMixerGroup? _masterSFxConstGroup;
    private AudioMixerGroup? _masterSFxGroup;
    private AudioMixerGroup? _masterMusicGroup;
    /// <summary>
    /// True once an audio system was found; a failed lookup leaves it false.
    /// </summary>
    private bool _resolved;

    // One fade per level and one for the cut-off; a new fade of a parameter replaces its running one.
    private readonly LevelRamp[] _levelFades = new LevelRamp[LevelParameters.Length];
    private LevelRamp _lowpassFade;

    /// <summary>The mixer, or none when the game runs without an audio system.</summary>
    public AudioMixer? Mixer
    {
        get
        {
            Resolve();
            return _masterAudioMixer;
        }
    }

    /// <summary>The mixer's parameter holding a group's level: the value's name in lower case and "Lvl".</summary>
    public static string LevelParameter(MasterMixerGroup group) =>
        (int)group >= 0 && (int)group < LevelParameters.Length ? LevelParameters[(int)group] : group.ToString().ToLowerInvariant() + "Lvl";

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        // A missing preference reads as 0 dB, which leaves the level unchanged.
        SetMixerGroupVolume(MasterMixerGroup.MUSIC, prefs.GetFloat(MusicVolumePref, 0f));
        var sfx = prefs.GetFloat(SfxVolumePref, 0f);
        SetMixerGroupVolume(MasterMixerGroup.SFX, sfx);
        // Constant sounds have no preference of their own and follow the sound-effects level.
        SetMixerGroupVolume(MasterMixerGroup.SFXCONST, sfx);
    }

    protected override void Update()
    {
        var mixer = Mixer;
        if (mixer == null)
        {
            return;
        }
        // Fades run on DeltaTime, not on the unscaled time that AdPanel counts with, so the game's
        // time scale affects them.
        var delta = Runtime.Time.DeltaTime;
        for (var i = 0; i < _levelFades.Length; i++)
        {
            if (_levelFades[i].Running)
            {
                mixer.SetFloat(LevelParameters[i], _levelFades[i].Step(delta));
            }
        }
        if (_lowpassFade.Running)
        {
            mixer.SetFloat(LowpassParameter, _lowpassFade.Step(delta));
        }
    }

    public AudioMixerGroup? GetMixerGroup(MasterMixerGroup group)
    {
        Resolve();
        // NONE, MASTER and unknown values give the master group; the result is null while no audio
        // system is found.
        return group switch
        {
            MasterMixerGroup.SFX => _masterSFxGroup,
            MasterMixerGroup.SFXCONST => _masterSFxConstGroup,
            MasterMixerGroup.MUSIC => _masterMusicGroup,
            _ => _masterGroup,
        };
    }

    public void SetMixerGroupVolume(MasterMixerGroup group, float volume)
    {
        // A fade still running would overwrite the new level in the next Update, so it is
        // cancelled first.
        if (TryFadeIndex(group, out var index)) _levelFades[index].Cancel();
        Mixer?.SetFloat(LevelParameter(group), volume);
    }

    public void SetSlowMuteMixerGroup(MasterMixerGroup group, float time) => FadeLevel(group, MutedLevel, time);

    /// <summary>
    /// The target is read when the fade starts; a preference changed during the fade does not alter
    /// it. Groups without a preference, such as MASTER, return to 0 dB.
    /// </summary>
    public void SetSlowUnMuteMixerGroup(MasterMixerGroup group, float time) => FadeLevel(group, StoredLevel(group), time);

    public void SetSlowLowpassCutoffFreq() => FadeLowpass(MuffledCutoff, 3f);

    public void UnetSlowLowpassCutoffFreq() => FadeLowpass(OpenCutoff, 7f);

    /// <summary>
    /// The fallback 0 is also a valid level, so callers cannot tell a missing mixer from a group at
    /// 0 dB.
    /// </summary>
    public float GetLevel(MasterMixerGroup group) =>
        Mixer != null && Mixer.GetFloat(LevelParameter(group), out var level) ? level : 0f;

    private float StoredLevel(MasterMixerGroup group) => group switch
    {
        MasterMixerGroup.SFX or MasterMixerGroup.SFXCONST => Runtime.Prefs.GetFloat(SfxVolumePref, 0f),
        MasterMixerGroup.MUSIC => Runtime.Prefs.GetFloat(MusicVolumePref, 0f),
        _ => 0f,
    };

    private void FadeLevel(MasterMixerGroup group, float to, float time)
    {
        if (!TryFadeIndex(group, out var index) || Mixer == null)
        {
            return;
        }
        // Starting from the current level avoids a jump when a fade is replaced: a mute
        // interrupted at -40 dB fades back up from -40, not from -80.
        _levelFades[index].Start(GetLevel(group), to, time);
    }

    private void FadeLowpass(float to, float time)
    {
        if (Mixer == null)
        {
            return;
        }
        // The fade starts at the present cut-off, so opening the filter while it is still closing
        // turns around where it stands.
        Mixer.GetFloat(LowpassParameter, out var from);
        _lowpassFade.Start(from, to, time);
    }

    // NONE names no exposed level, so nothing fades for it.
    private static bool TryFadeIndex(MasterMixerGroup group, out int index)
    {
        // The index is set even when the result is false, so callers may use it only after true.
        index = (int)group;
        return index > 0 && index < LevelParameters.Length;
    }

    private void Resolve()
    {
        if (_resolved)
        {
            return;
        }
        var audio = Runtime.FindService<AudioSystem>();
        // Leaves _resolved false, so the next use searches again and an audio system that appears
        // later is still picked up.
        if (audio == null)
        {
            return;
        }
        _resolved = true;
        _masterAudioMixer = audio.Mixer;
        _masterGroup = audio.Mixer.Master;
        _masterSFxGroup = audio.Mixer.SoundEffects;
        _masterSFxConstGroup = audio.Mixer.ConstantSoundEffects;
        _masterMusicGroup = audio.Mixer.Music;
    }
}
