using Trevik.App.Map;
using Trevik.App.Plot.Prompt;

namespace Trevik.Scenes.Guidance;

/// <summary>The map's guidance: the advisors' popups, the bank as the bank prompt's target and the shade that falls around it.</summary>
public static class MapGuidance
{
    public static void Add(EngineRuntime runtime, Canvas canvas, Camera camera, float halfHeight)
    {
        if (runtime.FindObjectOfType<BankExchangeButton>(true) is { } bank)
        {
            bank.SceneObject.Tag = PromptController.BankTargetTag;
        }

        var shade = new SceneObject("Bank shade", camera.SceneObject) { Tag = PromptController.BankShadowTag };
        shade.Transform.LocalPosition = new Vector3(0, 0, 10f);
        var dark = shade.AddComponent<ShapeRenderer>();
        dark.Size = new Vector2(halfHeight * 2f, halfHeight * 2f);
        dark.Color = new Color(0.02f, 0.03f, 0.08f, 0.55f);
        dark.SortingLayer = SortingLayers.Foreground;
        dark.SortingOrder = 20;
        dark.Enabled = false;

        GuidanceParts.AddAdvisors(canvas.Transform, camera);
    }
}
