using System.Globalization;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The saved-game conflict: the cloud save's money, diamonds and time beside the local wallet and
/// the current time. Taking the cloud save loads it and restarts the game from its first scene;
/// keeping this device's game saves it over the cloud copy. Nothing local changes before the choice.
/// </summary>
public partial class ResolveSavesDialog : Dialog
{
    public const string TimeFormatKey = "ResolveSavesDialog_time_format";
    public const string LoadErrorKey = "load_game_error_message";
    public const string CopyRefusedKey = "cloud_copy_refused_message";
    public const string SaveSuccessKey = "save_game_success_message";
    public const string SaveErrorKey = "save_game_error_message";
    public const string NoTime = "—";
    public const string LoadQuestionKey = "ResolveSavesDialog_load_question";

    private LocalizedText? _cloudMoneyText;
    private LocalizedText? _cloudDiamondsText;
    private LocalizedText? _cloudTimeText;
    private LocalizedText? _localMoneyText;
    private LocalizedText? _localDiamondsText;
    private LocalizedText? _localTimeText;
    private Button? _cloudButton;
    private Button? _localButton;
    private LocalizedText? _messageText;

    private bool _busy;
    private bool _asksBeforeLoad;

    /// <summary>The cloud save's wallet and time beside this device's wallet and the time now (UTC ticks).</summary>
    public ResolveSavesDialog Setup(double moneyCount, long diamondsCount, long serverTime, double localMoney, long localDiamonds, long nowTicks)
    {
        _cloudMoneyText?.SetExactText(LargeNumber.ToString(moneyCount));
        _cloudDiamondsText?.SetExactText(LargeNumber.ToString(diamondsCount));
        _cloudTimeText?.SetExactText(FormatTime(serverTime));
        _localMoneyText?.SetExactText(LargeNumber.ToString(localMoney));
        _localDiamondsText?.SetExactText(LargeNumber.ToString(localDiamonds));
        _localTimeText?.SetExactText(FormatTime(nowTicks));
        return this;
    }

    /// <summary>
    /// The player asked to load the cloud save: the same comparison, but keeping this device's game
    /// only closes the question and writes nothing anywhere.
    /// </summary>
    public ResolveSavesDialog AsLoadQuestion()
    {
        _asksBeforeLoad = true;
        _messageText?.SetText(LoadQuestionKey);
        return this;
    }

    public bool AsksBeforeLoad => _asksBeforeLoad;

    /// <summary>A UTC time in ticks as the player's local date and time; a missing or impossible time as a dash.</summary>
    public static string FormatTime(long utcTicks)
    {
        if (utcTicks <= 0 || utcTicks > DateTime.MaxValue.Ticks)
        {
            return NoTime;
        }

        var local = new DateTime(utcTicks, DateTimeKind.Utc).ToLocalTime();
        var format = TextHelper.GetText(TimeFormatKey);
        try
        {
            return local.ToString(string.IsNullOrEmpty(format) || format == TimeFormatKey ? "g" : format, CultureInfo.CurrentCulture);
        }
        catch (FormatException)
        {
            return local.ToString("g", CultureInfo.CurrentCulture);
        }
    }

    /// <summary>A refused copy is told apart from a failed request: the player learns the copy itself is bad.</summary>
    public static string LoadErrorKeyFor(SavingHelper saving) => saving.LastRefusal != null ? CopyRefusedKey : LoadErrorKey;

    protected override void Start()
    {
        base.Start();
        _cloudButton?.OnClick.AddListener(OnCloudClicked);
        _localButton?.OnClick.AddListener(OnLocalClicked);
    }

    /// <summary>Loads the cloud save; on success the game starts again from its first scene on the loaded data.</summary>
    public void OnCloudClicked()
    {
        if (!Begin())
        {
            return;
        }

        Context.SavingHelper.LoadGame(success =>
        {
            End();
            if (!success)
            {
                Toast(LoadErrorKeyFor(Context.SavingHelper));
                return;
            }

            Hide();
            Runtime.Scenes.LoadScene(0);
        });
    }

    /// <summary>Keeps this device's game by saving it over the cloud copy; a failed save leaves the choice open.</summary>
    public void OnLocalClicked()
    {
        if (_asksBeforeLoad)
        {
            Hide();
            return;
        }

        if (!Begin())
        {
            return;
        }

        Context.SavingHelper.SaveGame(success =>
        {
            End();
            Toast(success ? SaveSuccessKey : SaveErrorKey);
            if (success)
            {
                Hide();
            }
        });
    }

    // One request at a time: the cloud save drops a second one, and the player waits behind the overlay.
    private bool Begin()
    {
        if (_busy)
        {
            return false;
        }

        _busy = true;
        SetButtonsInteractable(false);
        Host()?.ShowProgress();
        return true;
    }

    private void End()
    {
        _busy = false;
        SetButtonsInteractable(true);
        Host()?.HideProgress();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_cloudButton != null) _cloudButton.Interactable = interactable;
        if (_localButton != null) _localButton.Interactable = interactable;
    }

    private void Toast(string textKey) => Host()?.ShowToast(textKey);

    private DialogsContainer? Host() => Runtime.FindObjectOfType<DialogsContainer>();
}
