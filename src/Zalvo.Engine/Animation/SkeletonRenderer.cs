using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>
/// Draws a figure from simple shapes posed by its skeleton: a dark outline pass first, then
/// the coloured parts, so figures stay readable when many small ones are on screen.
/// The object's transform places, turns and scales the figure (feet at the object's origin).
/// </summary>
public class SkeletonRenderer : Renderer
{
    private SkeletonData? _data;

    public SkeletonData? SkeletonData
    {
        get => _data;
        set { _data = value; Initialize(overwrite: true); }
    }

    /// <summary>Loads the figure by name from content/skeletons.</summary>
    public string? SkeletonDataName
    {
        get => _data?.Name;
        set => SkeletonData = value == null ? null : SkeletonDataLibrary.Of(Runtime).Get(value);
    }

    public Skeleton? Skeleton { get; private set; }

    /// <summary>The material the figure is drawn with, unless <see cref="MaterialOverrides"/> maps it to another.</summary>
    public SkeletonMaterial Material { get; set; } = SkeletonMaterial.Normal;

    public Dictionary<SkeletonMaterial, SkeletonMaterial> MaterialOverrides { get; } = new();

    /// <summary>World width of the dark edge around every part; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 0.04f;

    public Color OutlineColor { get; set; } = new(0.09f, 0.07f, 0.1f, 0.9f);

    public SkeletonMaterial EffectiveMaterial => MaterialOverrides.TryGetValue(Material, out var m) ? m : Material;

    /// <summary>Builds the figure for the current data; with <paramref name="overwrite"/> false an existing one is kept.</summary>
    public virtual void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite) return;
        Skeleton = _data == null ? null : new Skeleton(_data);
    }

    /// <summary>Half the figure's reach from its root, in its own units; figures stand about two units tall.</summary>
    public float BoundsExtent { get; set; } = 2.5f;

    protected override float BoundsRadius => BoundsExtent * LargestScale;

    protected override void Render(RenderContext context)
    {
        var skeleton = Skeleton;
        if (skeleton == null || Color.A <= 0f) return;
        skeleton.UpdateWorldTransform();
        var placement = Transform.LocalToWorld;
        if (OutlineWidth > 0f) DrawParts(context, skeleton, placement, OutlineWidth, outline: true);
        DrawParts(context, skeleton, placement, 0f, outline: false);
    }

    private void DrawParts(RenderContext context, Skeleton skeleton, Matrix3x2 placement, float grow, bool outline)
    {
        var material = EffectiveMaterial;
        var slots = skeleton.Slots;
        var hidden = skeleton.Skin.HiddenSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var data = slot.Data;
            if (slot.Color.A <= 0.01f || (hidden.Count > 0 && hidden.Contains(data.Name))) continue;
            var fill = material.Apply(SkinColor(skeleton.Skin, data.ColorKey) * slot.Color) * Color;
            var color = outline ? OutlineColor.WithAlpha(OutlineColor.A * fill.A) : fill;
            var m = skeleton.World[data.BoneIndex] * placement;
            var scale = new Vector2(m.M11, m.M12).Length();
            SlotPainter.Draw(context, data, m, scale, grow, color, outline);
        }
    }

    private static Color SkinColor(Skin skin, string key) =>
        key.Length > 0 && skin.Colors.TryGetValue(key, out var c) ? c : Color.White;
}
