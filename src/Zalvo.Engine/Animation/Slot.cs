using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>A slot of one figure instance: its colour multiplies the skin colour; alpha 0 hides it (a bag not carried).</summary>
public sealed class Slot
{
    internal Slot(SlotData data)
    {
        Data = data;
        Color = data.SetupColor;
    }

    public SlotData Data { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }

    public float A
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public void SetToSetupPose() => Color = Data.SetupColor;

    public override string ToString() => Name;
}
