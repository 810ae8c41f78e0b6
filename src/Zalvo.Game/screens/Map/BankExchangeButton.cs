/*
 * Opens the exchange dialog when the bank building is pressed, or explains the requirement while
 * the bank is locked. Start reads the lock once and grays the sprite if needed, and OnPointerDown
 * relies on that stored answer, so colour and reaction agree even if the lock changes meanwhile.
 */
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Input;

namespace Trevik.App.Map;

/// <summary>The bank building on the map: the diamonds-to-money exchange once the bank is open, read once per visit.</summary>
public class BankExchangeButton : Component, IPointerDownHandler
{
    internal Color _grayedColor = new(0.45f, 0.45f, 0.5f);
    private bool _unlocked;

    public bool Unlocked => _unlocked;

    protected override void Start()
    {
        _unlocked = LockUtils.IsUnlocked(LockType.BANK);
        if (!_unlocked && GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = _grayedColor;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs == null)
        {
            return;
        }

        if (_unlocked)
        {
            dialogs.ShowBankExchangeDialog();
        }
        else
        {
            // A locked bank must have a requirement message, since a null result would throw here.
            var (key, args) = LockUtils.RequirementMessage(LockType.BANK)!.Value;
            dialogs.ShowOneButtonDialog(LockButton.ButtonLockedDialogTitle, null, key, args, null);
        }
    }
}
