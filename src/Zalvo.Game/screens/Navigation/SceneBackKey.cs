using Trevik.App.Ui.Dialogs;
using Trevik.Library.Services;
using Trevik.Library.View;

namespace Trevik.App.Navigation;

/// <summary>
/// The back key (Escape or Backspace) of a location or the world map: it closes what is on top
/// first (a service screen such as the achievements or an ad, else the newest open dialog); with
/// nothing open, the map goes back to the location the player came from and a
/// location asks before the game is quit.
/// </summary>
public class SceneBackKey : CommonScene
{
    public const string LastLocationScenePref = "SceneBackKey_last_location_scene";
    public const string QuitTitleKey = "quit_game_title";
    public const string QuitMessageKey = "quit_game_message";

    /// <summary>True in the world map: back leads to the last location instead of the quit question.</summary>
    internal bool _isMap;

    /// <summary>The scene a map's back goes to when no location was visited in this save folder yet.</summary>
    internal string _defaultLocationScene = "ForestScene";

    private ZalvoDialogsContainer? _dialogs;

    protected override void Start()
    {
        base.Start();
        _dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (!_isMap)
        {
            Runtime.Prefs.SetString(LastLocationScenePref, Runtime.Scenes.ActiveScene.Name);
        }
    }

    public override void OnBackKey()
    {
        if (ServiceScreen.BackOnTop(Runtime) || (_dialogs != null && _dialogs.OnBackKey()))
        {
            return;
        }

        if (_isMap)
        {
            GoBack();
            return;
        }

        _dialogs?.ShowTwoButtonsDialog(QuitTitleKey, QuitMessageKey, Quit, null);
    }

    /// <summary>Leaves the map for the last location (also the map's back button).</summary>
    public void GoBack()
    {
        var scene = Runtime.Prefs.GetString(LastLocationScenePref, _defaultLocationScene);
        Runtime.Scenes.LoadScene(Runtime.Scenes.HasScene(scene) ? scene : _defaultLocationScene);
    }
}
