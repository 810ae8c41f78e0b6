namespace Zalvo.Engine.Animation;

/// <summary>Everything a figure is made of, shared by all its instances: bones, slots, skins, clips.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _clips;
    private readonly Dictionary<string, Skin> _skins;

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IEnumerable<Skin> skins, IEnumerable<SkeletonClip> clips, float defaultMix)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        _skins = skins.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _clips = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        DefaultMix = defaultMix;
        DefaultSkin = _skins.TryGetValue(DefaultSkinName, out var d) ? d : _skins.Values.FirstOrDefault()
            ?? new Skin(DefaultSkinName, new Dictionary<string, Graphics.Color>(), new HashSet<string>());
    }

    public const string DefaultSkinName = "default";

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public Skin DefaultSkin { get; }
    public IEnumerable<Skin> Skins => _skins.Values;
    public IEnumerable<SkeletonClip> Animations => _clips.Values;

    /// <summary>Cross-fade time between two clips on a track unless the entry sets its own.</summary>
    public float DefaultMix { get; }

    public SkeletonClip? FindAnimation(string name) => _clips.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);
    public bool HasSkin(string name) => _skins.ContainsKey(name);

    public int FindSlotIndex(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == name) return i;
        return -1;
    }

    public int FindBoneIndex(string name)
    {
        for (var i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }

    /// <summary>Length of a clip in seconds, 0 when there is none of that name.</summary>
    public float GetAnimationDuration(string name) => FindAnimation(name)?.Duration ?? 0f;

    public override string ToString() => Name;
}
