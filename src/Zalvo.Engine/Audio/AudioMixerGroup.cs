namespace Zalvo.Engine.Audio;

/// <summary>
/// A mixer bus: everything routed to it is scaled by its level and then by its parent's
/// (the master group has no parent).
/// </summary>
public sealed class AudioMixerGroup
{
    private float _level;

    internal AudioMixerGroup(string name, string levelParameter, AudioMixerGroup? parent)
    {
        Name = name;
        LevelParameter = levelParameter;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>Name of the mixer's exposed float that holds this group's level in decibels.</summary>
    public string LevelParameter { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Level in decibels, kept within [<see cref="Decibels.Silent"/>, <see cref="Decibels.Loudest"/>].</summary>
    public float Level
    {
        get => _level;
        internal set
        {
            _level = Math.Clamp(value, Decibels.Silent, Decibels.Loudest);
            Gain = Decibels.ToGain(_level);
        }
    }

    /// <summary>This group's own amplitude factor.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Amplitude factor of this group and all above it.</summary>
    public float EffectiveGain => Parent == null ? Gain : Gain * Parent.EffectiveGain;

    public override string ToString() => Name;
}
