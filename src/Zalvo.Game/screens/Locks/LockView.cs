/*
 * Keeps a view in step with whether one feature is unlocked. Start reads the state from LockUtils,
 * and a lock-removed message for the same LockType later switches it on through the same
 * SetUnlocked, the one method a subclass overrides to change what is shown. A click on a locked
 * view opens a dialog with either a requirement or a price.
 */
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;

namespace Trevik.App.Plot.Locks;

/// <summary>Shows one feature lock and follows it while enabled; a press on a locked view tells the price.</summary>
public class LockView : Component
{
    public const string LockedDialogTitle = "Locks_locked_dialog_title";
    public const string LockedDialogMessage = "Locks_locked_dialog_message";

    internal LockType _lockType;
    protected bool _unlocked;

    public LockType LockType => _lockType;

    public bool Unlocked => _unlocked;

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.LockRemovedKey, OnLockRemoved);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.LockRemovedKey, OnLockRemoved);

    protected override void Start() => SetUnlocked(LockUtils.IsUnlocked(_lockType));

    public virtual void SetUnlocked(bool unlocked) => _unlocked = unlocked;

    public void OnClick()
    {
        if (_unlocked)
        {
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        // The pattern matches a non-null result alone; on null the click falls through to the
        // unlock price.
        if (LockUtils.RequirementMessage(_lockType) is var (key, args))
        {
            dialogs?.ShowOneButtonDialog(LockedDialogTitle, null, key, args, null);
            return;
        }

        var price = LargeNumber.ToString(LockUtils.GetUnlockPrice(_lockType));
        dialogs?.ShowOneButtonDialog(LockedDialogTitle, null, LockedDialogMessage, [price], null);
    }

    private void OnLockRemoved(Bundle bundle)
    {
        // The message is shared by the locks, so other types are ignored.
        if (bundle.Get<LockType>(MessageKeys.LockTypeValue) == _lockType)
        {
            SetUnlocked(true);
        }
    }
}
