using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The opening and closing sounds of the dialog beside it; on an object without a dialog it does nothing.</summary>
public class DialogSound : Component
{
    public const string OpenSound = "window_open";
    public const string CloseSound = "window_close";

    protected override void Awake()
    {
        var dialog = GetComponent<Dialog>();
        if (dialog == null)
        {
            return;
        }
        dialog.AddShownHandler(_ => Play(OpenSound));
        dialog.AddHiddenHandler(_ => Play(CloseSound));
    }

    private static void Play(string sound) => Context.SoundPlayer?.PlaySound(sound, AudioMixerController.MasterMixerGroup.SFXCONST, 0.1f);
}
