using Trevik.App.Common;
using Trevik.App.Plot.Premium;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Cameras;

namespace Trevik.App.Chests;

/// <summary>
/// After the professor's chest: the building stops taking taps and the hand points at the
/// premium floors button; the first press on it takes the hand away and gives the taps back.
/// </summary>
public static class PremiumFloorsGuide
{
    public const string PremFloorsTargetTag = "premFloorsTarget";

    public static void Start(EngineRuntime runtime)
    {
        ZalvoContext.DataHelper.SetLong(PremiumView.FLOOR_HELP_STATE_PREF, 1);
        var target = runtime.FindWithTag(PremFloorsTargetTag);
        var button = target?.GetComponent<Button>();
        if (button == null)
        {
            // Without the button there is nothing to lead to, so the taps stay free.
            return;
        }

        var camera = runtime.FindObjectOfType<CameraController>();
        camera?.LockOtherClicks();
        var hand = target!.GetComponentInChildren<TutorialViewUI>(true);
        hand?.SetupClickHand();
        Action? onClick = null;
        onClick = () =>
        {
            hand?.StopClickHand();
            camera?.UnlockOtherClicks();
            button.OnClick.RemoveListener(onClick!);
        };
        button.OnClick.AddListener(onClick);
    }
}
