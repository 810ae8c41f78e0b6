using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>A look of a figure: colours by key (missing keys fall back to the default skin) and slots it leaves out.</summary>
public sealed class Skin
{
    public Skin(string name, IReadOnlyDictionary<string, Color> colors, IReadOnlySet<string> hiddenSlots)
    {
        Name = name;
        Colors = colors;
        HiddenSlots = hiddenSlots;
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, Color> Colors { get; }
    public IReadOnlySet<string> HiddenSlots { get; }

    public override string ToString() => Name;
}
