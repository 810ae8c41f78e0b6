/*
 * Builds the scene objects of the robber, the collector and the delivery man on demand. Each
 * template's lambda starts with Figure, which makes the parts the three share and hands the
 * skeleton, load text and glow back through out parameters. The lambda then adds the worker's own
 * controller and writes those parts into its fields. The controller goes on after the skeleton
 * because WorkerController.Awake looks that component up on the object.
 */
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>The three workers: a skeleton figure with its load text, boost glow and tap area.</summary>
public static class WorkerTemplates
{
    public static readonly Template Robber = new("Robber", (runtime, parent) =>
    {
        var root = Figure(runtime, parent, "Robber", "robber", out var figure, out var text, out var glow);
        var robber = root.AddComponent<RobberController>();
        // Slot names that ShowCarried switches between alpha 1 and 0; a name the skeleton lacks is
        // skipped.
        robber._slots = ["bag"];
        robber._loadText = text;
        robber._particleSystemRobber = glow;
        robber._meshRenderer = figure;
        robber._animationSpeed = 1f;
        return root;
    });

    public static readonly Template Collector = new("Collector", (runtime, parent) =>
    {
        var root = Figure(runtime, parent, "Collector", "collector", out _, out var text, out var glow);
        var cabin = WorldParts.Shape(root, "cabin", 0, 1.05f, 1.3f, 2.2f, "#F5CBA7", -1, ShapeKind.RoundedRectangle, SortingLayers.Default);
        // Replaces the opaque colour Shape made from the hex string, since alpha 0.55 is what lets
        // the collector show through the cabin.
        cabin.Color = new Color(0.98f, 0.85f, 0.62f, 0.55f);
        // An empty child node, so the drop point travels with the collector as it moves.
        var drop = WorldParts.Node("drop position", root, 0.6f, 0.8f);
        var collector = root.AddComponent<CollectorController>();
        collector._loadText = text;
        collector._particleSystem = glow;
        collector._bagSlots = ["bagHand"];
        collector._fishBackSlots = ["bagBack"];
        collector._carriedBagSlot = "";
        collector._dropPosition = drop.Transform;
        return root;
    });

    public static readonly Template DeliveryMan = new("DeliveryMan", (runtime, parent) =>
    {
        var root = Figure(runtime, parent, "DeliveryMan", "delivery_man", out _, out var text, out var glow);
        var man = root.AddComponent<DeliveryManController>();
        man._slots = ["bag"];
        man._loadText = text;
        man._particleSystem = glow;
        return root;
    });

    /// <summary>
    /// Leaves the figure without a controller; every caller must add one, or taps on the box have
    /// no worker to reach.
    /// </summary>
    private static SceneObject Figure(Zalvo.Engine.Hosting.EngineRuntime runtime, Transform? parent, string name, string skeleton,
        out SkeletonAnimation figure, out TextRenderer text, out ParticleSystem glow)
    {
        var root = new SceneObject(runtime, name, parent, null);
        figure = root.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = skeleton;
        figure.SortingLayer = SortingLayers.Workers;
        // The box runs from the feet at y 0 up to 1.9, which leaves the load text at 2.25 above
        // it.
        WorldParts.Tappable(root, 1f, 1.9f);
        text = WorldParts.Text(root, "load", 0, 2.25f, 0.32f, "#FFF59D");
        var glowNode = WorldParts.Node("glow", root, 0, 0.9f);
        glow = glowNode.AddComponent<ParticleSystem>();
        // The glow waits for the controller, whose ShowGlow plays and stops it.
        glow.PlayOnAwake = false;
        // Local space carries particles already emitted along with the walking worker instead of
        // leaving them behind as a trail.
        glow.SimulationSpace = ParticleSpace.Local;
        glow.EmissionRate = 14f;
        glow.ShapeRadius = 0.6f;
        glow.Speed = new FloatRange(0.3f, 0.7f);
        glow.Lifetime = new FloatRange(0.6f, 1f);
        glow.StartSize = new FloatRange(0.08f, 0.14f);
        glow.StartColor = Color.FromHex("#FFF59D");
        // Zero alpha at the end fades each particle out rather than cutting it off.
        glow.EndColor = Color.FromHex("#FFD54F").WithAlpha(0f);
        glow.SortingLayer = SortingLayers.Effects;
        return root;
    }
}
