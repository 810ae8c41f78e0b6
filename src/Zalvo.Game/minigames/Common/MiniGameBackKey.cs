using Trevik.App.Ui.Dialogs;
using Trevik.Library.Services;
using Trevik.Library.View;

namespace Trevik.App.Gameplay;

/// <summary>
/// The back key (Escape or Backspace) of a mini-game's screen. It closes what is on top first: a
/// service screen or an open dialog, then the first game's help, then the pause panel (as resume
/// does). A running game pauses, as its pause button does; on the start or result panel it goes
/// back to the map, as the map button does.
/// </summary>
public class MiniGameBackKey : CommonScene
{
    internal Button? _pauseButton;
    internal SceneObject? _pausePanel;
    internal Button? _resumeButton;
    internal Button? _mapButton;
    internal SceneObject? _help;

    private ZalvoDialogsContainer? _dialogs;

    protected override void Start()
    {
        base.Start();
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
    }

    public override void OnBackKey()
    {
        if (ServiceScreen.BackOnTop(Runtime) || (_dialogs != null && _dialogs.OnBackKey()))
        {
            return;
        }

        if (_help is { ActiveInHierarchy: true })
        {
            _help.SetActive(false);
        }
        else if (_pausePanel is { ActiveInHierarchy: true })
        {
            _resumeButton?.Press();
        }
        else if (_pauseButton is { SceneObject.ActiveInHierarchy: true })
        {
            _pauseButton.Press();
        }
        else if (_mapButton is { SceneObject.ActiveInHierarchy: true })
        {
            _mapButton.Press();
        }
    }
}
