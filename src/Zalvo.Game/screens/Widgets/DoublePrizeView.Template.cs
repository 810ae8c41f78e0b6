using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

/// <summary>A counted prize's tree: its picture with the amount under it, both inside the square it is given.</summary>
public partial class DoublePrizeView
{
    // The amount sits inside the item, under a smaller picture, so it reads inside the slot it settles in.
    public static Template Counter(string name, string sprite, float size) => new(name, (runtime, parent) =>
    {
        DoubleCounterText counter = null!;
        return new Box
        {
            Name = name, At = Anchor.Centre(new Vector2(size)),
            Done = root => root.SceneObject.AddComponent<DoublePrizeView>()._counterText = counter,
            Children =
            {
                new Picture { Name = "Icon", SpriteName = sprite, At = Anchor.Top(new Vector2(size * 0.68f), down: 0f) },
                new LocalLabel
                {
                    Name = "Value", Style = new LabelStyle(40f, ToolkitLook.Ink) { Bold = true },
                    At = Anchor.Bottom(new Vector2(size * 1.2f, 48f), up: 0f),
                    Ref = text => counter = text.SceneObject.AddComponent<DoubleCounterText>(),
                },
            },
        }.Build(runtime, parent).SceneObject;
    });
}
