using System.Collections;
using System.Reflection;
using Trevik.App.Common;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Scenes;

/// <summary>
/// Every component of the game is put somewhere a player meets it: a scene builder, a template or
/// a component that requires it. A component nothing adds is dead code the unused-member rules
/// cannot see (it is public and its fields are set by templates).
/// </summary>
public sealed class ComponentPlacementTests
{
    private const BindingFlags AnyStatic = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private const BindingFlags AnyInstance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    // Components only game code adds while it plays, on roads a headless build of every scene and
    // template does not walk. Keep it short: each entry says who adds it.
    private static readonly Type[] AddedOnlyWhilePlaying =
    [
        // The x2 badge of a premium floor (RobberyFloorTemplate.Create with premium on); a fresh game owns none.
        typeof(Trevik.App.Gameplay.View.PremiumX2Controller),
    ];

    // Described components no scene or template carries yet, because nothing says which object
    // would carry them. Take a type off when it is placed; add none.
    private static readonly string[] NotYetPlaced =
    [
        // Sizes a canvas for a 720-wide layout; every canvas of the game is laid out 1080 wide.
        "Trevik.App.CanvasResizer",
        // A ground piece that jumps ahead once it has scrolled left past the origin; no scene scrolls its
        // ground that way (the street run moves its camera over leap-frogging tiles instead).
        "Trevik.App.RepeatBackground",
        // Toolkit widgets no screen of the game uses (its toggles are the engine's).
        "Trevik.Library.View.CrossToggleButton",
        "Trevik.Library.View.SpriteSwapToggleButton",
        "Trevik.Library.View.GameScalingObject",
        "Trevik.Library.View.ItemsSlider",
        "Trevik.Library.View.SwipeDetector",
    ];

    [Fact]
    public void EveryComponentOfTheGameIsAddedBySomeSceneTemplateOrRequiringComponent()
    {
        var placed = new HashSet<Type>();
        using (var game = new RealGame())
        {
            var built = new HashSet<Template>(ReferenceEqualityComparer.Instance);
            foreach (var scene in game.Runtime.Scenes.Names.Order(StringComparer.Ordinal))
            {
                game.Runtime.Scenes.LoadScene(scene);
                game.StepUntilScene(scene);
                Collect(game.Runtime, placed, built);
            }

            foreach (var template in StaticTemplates())
            {
                BuildAndCollect(game.Runtime, template, placed, built);
            }
        }

        AddRequired(placed);
        AddBases(placed);
        var missing = GameComponentTypes()
            .Where(type => !placed.Contains(type) && !AddedOnlyWhilePlaying.Contains(type) && !NotYetPlaced.Contains(type.FullName))
            .Select(type => type.FullName)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(missing.Count == 0, "Nothing adds: " + string.Join(", ", missing));
        var stale = NotYetPlaced.Where(name => GameComponentTypes().All(type => type.FullName != name) || placed.Any(type => type.FullName == name));
        Assert.True(!stale.Any(), "Placed or gone, so off the waiting list: " + string.Join(", ", stale));
    }

    private static IEnumerable<Type> GameComponentTypes() =>
        typeof(ZalvoContext).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.IsGenericTypeDefinition);

    /// <summary>The templates the game keeps in static fields and properties (dialogs, rows, effects).</summary>
    private static IEnumerable<Template> StaticTemplates()
    {
        foreach (var type in typeof(ZalvoContext).Assembly.GetTypes().Where(type => !type.IsGenericTypeDefinition))
        {
            foreach (var field in type.GetFields(AnyStatic))
            {
                foreach (var template in TemplatesIn(field.FieldType, () => field.GetValue(null)))
                {
                    yield return template;
                }
            }

            foreach (var property in type.GetProperties(AnyStatic).Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod != null))
            {
                foreach (var template in TemplatesIn(property.PropertyType, () => property.GetValue(null)))
                {
                    yield return template;
                }
            }
        }
    }

    /// <summary>A value of a template field: one template, or a collection of them.</summary>
    private static IEnumerable<Template> TemplatesIn(Type declared, Func<object?> read)
    {
        if (declared == typeof(Template))
        {
            if (read() is Template one)
            {
                yield return one;
            }
        }
        else if (typeof(IEnumerable).IsAssignableFrom(declared) && declared != typeof(string) && ElementIsTemplate(declared))
        {
            if (read() is IEnumerable many)
            {
                foreach (var item in many)
                {
                    if (item is Template template)
                    {
                        yield return template;
                    }
                }
            }
        }
    }

    private static bool ElementIsTemplate(Type collection) =>
        collection.IsArray ? collection.GetElementType() == typeof(Template)
            : collection.GetInterfaces().Append(collection).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>) && i.GetGenericArguments()[0] == typeof(Template));

    private static void BuildAndCollect(EngineRuntime runtime, Template template, HashSet<Type> placed, HashSet<Template> built)
    {
        if (!built.Add(template))
        {
            return;
        }

        var canvas = Ui.CreateCanvas(runtime, "Placement probe");
        var root = runtime.Instantiate(template, canvas.Transform);
        CollectTree(runtime, root, placed, built);
        runtime.DestroyImmediate(canvas.SceneObject);
    }

    private static void Collect(EngineRuntime runtime, HashSet<Type> placed, HashSet<Template> built)
    {
        var components = new List<Component>();
        runtime.FindObjectsOfType(components, includeInactive: true);
        Record(runtime, components, placed, built);
    }

    private static void CollectTree(EngineRuntime runtime, SceneObject root, HashSet<Type> placed, HashSet<Template> built)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        Record(runtime, components, placed, built);
    }

    // A component's own template fields (a list's row, a dialog's item) are built too: what they hold is placed.
    private static void Record(EngineRuntime runtime, List<Component> components, HashSet<Type> placed, HashSet<Template> built)
    {
        var held = new List<Template>();
        foreach (var component in components)
        {
            placed.Add(component.GetType());
            for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(AnyInstance | BindingFlags.DeclaredOnly))
                {
                    held.AddRange(TemplatesIn(field.FieldType, () => field.GetValue(component)));
                }
            }
        }

        foreach (var template in held)
        {
            BuildAndCollect(runtime, template, placed, built);
        }
    }

    // A base class whose kinds are placed is in use (a dialog, a lock view, a prize view).
    private static void AddBases(HashSet<Type> placed)
    {
        foreach (var type in placed.ToList())
        {
            for (var b = type.BaseType; b != null && b != typeof(Component); b = b.BaseType)
            {
                placed.Add(b);
            }
        }
    }

    private static void AddRequired(HashSet<Type> placed)
    {
        var queue = new Queue<Type>(placed);
        while (queue.Count > 0)
        {
            foreach (var required in queue.Dequeue().GetCustomAttributes<RequireComponentAttribute>(true).Select(a => a.Type))
            {
                if (placed.Add(required))
                {
                    queue.Enqueue(required);
                }
            }
        }
    }
}
