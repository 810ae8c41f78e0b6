namespace Trevik.App.Gameplay.View;

/// <summary>A sea floor: its decoration and its water from the floor's skin.</summary>
public class SeaView : FloorSkinView<SeaSkin>
{
    internal Renderer? _decorationRenderer;
    internal Renderer? _waveRenderer;

    protected override void Apply(SeaSkin skin)
    {
        skin.DecorSprite.ApplyTo(_decorationRenderer);
        skin.WaveSprite.ApplyTo(_waveRenderer);
    }
}
