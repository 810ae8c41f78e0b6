using Trevik.App.Plot.Prompt;
using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The professor's popup: he speaks the prompts that point at newly opened features, and anyone
/// else who needs his voice can have him say one text with one button.
/// </summary>
[RequireComponent(typeof(AdvisorPopup))]
public class ProfessorTutorialController : Component
{
    private AdvisorPopup _popup = null!;

    public AdvisorPopup Popup => _popup;

    public bool IsShowing => SceneObject.ActiveSelf;

    protected override void Awake() => _popup = GetComponent<AdvisorPopup>()!;

    private bool _speaking;

    protected override void Start()
    {
        if (!_speaking)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Speaks a prompt; the button runs <paramref name="onContinueClicked"/> with it and closes the popup.</summary>
    public void ShowPrompt(PromptType promptType, Action<PromptType> onContinueClicked) =>
        Speak(PromptContainer.GetPromptText(promptType), () => onContinueClicked(promptType));

    /// <summary>Says one text; the button runs <paramref name="onPressed"/> and closes the popup.</summary>
    public void Speak(string textKey, Action? onPressed)
    {
        Context.SoundPlayer?.PlaySound(AdvisorPopup.SOUND, AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        var button = _popup.ActionButton;
        button?.OnClick.RemoveAllListeners();
        _speaking = true;
        SceneObject.SetActive(true);
        _popup.Text?.SetText(textKey);
        button?.OnClick.AddListener(() =>
        {
            button.OnClick.RemoveAllListeners();
            // Closed first, so an action that speaks again is not hidden at once.
            Hide();
            onPressed?.Invoke();
        });
    }

    public void Hide()
    {
        _speaking = false;
        SceneObject.SetActive(false);
    }
}
