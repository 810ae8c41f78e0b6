using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>
/// A built tree written out as text: every object's name, active flag and place, then each of its
/// components with the public values it shows (rectangles, texts, colours, sprites, flags). Two
/// templates that build the same objects give the same dump, whatever wiring sits behind them.
/// </summary>
internal static class ObjectDump
{
    public static string Of(SceneObject root)
    {
        var text = new StringBuilder();
        Write(root, 0, text);
        return text.ToString();
    }

    private static void Write(SceneObject node, int depth, StringBuilder text)
    {
        var indent = new string(' ', depth * 2);
        text.Append(indent).Append(node.Name).Append(node.ActiveSelf ? "" : " (off)").Append('\n');
        text.Append(indent).Append("  ").Append(Values(node.Transform)).Append('\n');
        foreach (var component in node.Components)
        {
            text.Append(indent).Append("  ").Append(Values(component)).Append('\n');
        }
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Write(transform.GetChild(i).SceneObject, depth + 1, text);
        }
    }

    // The component's type and its public plain values in name order; references to other
    // objects are left out, they are wiring, not what is built.
    private static string Values(object component)
    {
        var type = component.GetType();
        var parts = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && Shown(p.PropertyType))
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p => p.Name + "=" + Format(p.GetValue(component)));
        return type.Name + " " + string.Join(" ", parts);
    }

    private static bool Shown(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3)
        || type == typeof(Color) || type == typeof(RectF) || type == typeof(Sprite);

    private static string Format(object? value) => value switch
    {
        null => "-",
        Sprite sprite => sprite.Name,
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "-",
    };
}
