using System.Numerics;

namespace Zalvo.Engine.Animation;

/// <summary>
/// One figure's current pose: bone values (set-up pose plus what the animation state applied),
/// slot colours, the skin and the overall flip. World matrices are in the figure's own space
/// (feet at the origin, y up); the renderer places them with the object's transform.
/// </summary>
public sealed class Skeleton
{
    internal readonly float[] Rotation;
    internal readonly float[] X;
    internal readonly float[] Y;
    internal readonly float[] ScaleXs;
    internal readonly float[] ScaleYs;
    internal readonly Matrix3x2[] World;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var n = data.Bones.Count;
        Rotation = new float[n];
        X = new float[n];
        Y = new float[n];
        ScaleXs = new float[n];
        ScaleYs = new float[n];
        World = new Matrix3x2[n];
        _slots = data.Slots.Select(s => new Slot(s)).ToArray();
        Skin = data.DefaultSkin;
        SetToSetupPose();
    }

    public SkeletonData Data { get; }
    public Skin Skin { get; private set; }
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>-1 mirrors the figure (a runner turned round); multiplies the facing of the playing clip.</summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Facing of the playing clip (1 right, -1 left), set by the animation state.</summary>
    public int Facing { get; internal set; } = 1;

    /// <summary>Switches to the named skin; false (and nothing changes) when the data has no such skin.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null) return false;
        Skin = skin;
        return true;
    }

    public Slot? FindSlot(string name)
    {
        var i = Data.FindSlotIndex(name);
        return i < 0 ? null : _slots[i];
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        var bones = Data.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            Rotation[i] = b.Rotation;
            X[i] = b.X;
            Y[i] = b.Y;
            ScaleXs[i] = b.ScaleX;
            ScaleYs[i] = b.ScaleY;
        }
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < _slots.Length; i++) _slots[i].SetToSetupPose();
    }

    /// <summary>Works out each bone's matrix in figure space from the current pose (parents come before children).</summary>
    public void UpdateWorldTransform()
    {
        var flip = Matrix3x2.CreateScale(ScaleX * Facing, ScaleY);
        var bones = Data.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var local = Matrix3x2.CreateScale(ScaleXs[i], ScaleYs[i])
                        * Matrix3x2.CreateRotation(Rotation[i] * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(X[i], Y[i]);
            var parent = bones[i].ParentIndex;
            World[i] = local * (parent < 0 ? flip : World[parent]);
        }
    }

    /// <summary>A bone's origin in figure space (after <see cref="UpdateWorldTransform"/>).</summary>
    public Vector2 GetBonePosition(string bone)
    {
        var i = Data.FindBoneIndex(bone);
        return i < 0 ? Vector2.Zero : World[i].Translation;
    }
}
