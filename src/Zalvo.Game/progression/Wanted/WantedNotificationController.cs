using Trevik.App.Buttons;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;

namespace Trevik.App.Wanted;

/// <summary>
/// Tells the player in the location, once per search, that the wanted person is caught; the
/// message's positive button leads to the drive scene where the reward is taken.
/// </summary>
public class WantedNotificationController : Component
{
    public const string ShowNotificationCall = "ShowNotification";
    public const string TitleKey = "WantedNotificationController_notification_dialog_title";
    public const string MessageKey = "WantedNotificationController_notification_dialog_message";

    internal LocationButton? _locationButton;

    private Messenger.BroadcastHandler _onSearchStarted = null!;

    protected override void Awake()
    {
        _onSearchStarted = UpdateWantedState;
    }

    protected override void OnEnable()
    {
        Messenger.AddListener(MessageKeys.WantedSearchStartedKey, _onSearchStarted);
        UpdateWantedState();
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.WantedSearchStartedKey, _onSearchStarted);
        CancelInvoke(ShowNotificationCall);
    }

    public void UpdateWantedState()
    {
        CancelInvoke(ShowNotificationCall);
        var person = WantedUtils.GetCurrentPerson();
        if (person == null || WantedUtils.IsNotificationShown())
        {
            return;
        }

        var now = ZalvoContext.UtcNowTicks;
        var end = WantedUtils.EndTime(person);
        if (end <= now)
        {
            ShowNotification();
            return;
        }

        Invoke(ShowNotificationCall, (end - now) / 10_000_000 + 1, ShowNotification);
    }

    public void ShowNotification()
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        dialogs?.ShowTwoButtonsDialog(TitleKey, MessageKey, GoToSearch, null);
        WantedUtils.SetNotificationShown(true);
        CancelInvoke(ShowNotificationCall);
    }

    private void GoToSearch()
    {
        if (_locationButton == null)
        {
            return;
        }

        // The zoom of the way in aims at the middle of what the player sees.
        if (Runtime.Render.MainCamera is { } camera)
        {
            var at = camera.Transform.Position;
            _locationButton.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }

        _locationButton.StartLoadLevel();
    }
}
