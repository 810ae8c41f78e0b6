/*
 * Runs the dialog from offer to paid search. Show refreshes the stored offers, copies them and
 * either fills the rows or, when a search is running, shows the card instead. A tap on a row goes
 * through OnPersonClicked to SetSelectedPerson, which drives the rows' signs and the start button.
 * OnStartOperationClicked checks the state and the wallet, takes the price and starts the search
 * through WantedUtils, then calls the handler or loads the wanted scene. The handler has to be set
 * before that tap if the scene load is not wanted.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Wanted;

/// <summary>
/// The five offered wanted persons; the player picks one and pays for its search. While a search
/// runs the list gives way to one button that leads to it.
/// </summary>
public partial class WantedPersonsListDialog : Dialog
{
    public const string WantedSceneName = "WantedScene";
    public const string NoMoneyTitle = "no_money_title";
    public const string NoMoneyMessage = "no_money_message";
    public const float PremShopMoneyPosition = 0.47f;

    private LocationDataContainer? _locationDataContainer;
    private WantedPersonsViewSetup? _viewSetup;
    private BonusesSetup? _bonusesSetup;
    // The offered persons' rows, in the order of the stored list.
    private IReadOnlyList<WantedPersonItemView> _views = [];
    private Button? _startOperationButton;
    private Button? _operationActiveButton;
    private SceneObject? _listObject;

    private readonly List<WantedPerson> _wantedPersons = [];
    private WantedPerson? _selectedPerson;
    private Action<WantedPerson>? _onStartNewOperation;
    /// <summary>
    /// Raised just before the price is taken, so a further tap on this dialog stops at the first
    /// check.
    /// </summary>
    private bool _started;

    public WantedPerson? SelectedPerson => _selectedPerson;

    public IReadOnlyList<WantedPerson> WantedPersons => _wantedPersons;

    public bool StartButtonInteractable => _startOperationButton?.Interactable ?? false;

    protected override void Start()
    {
        base.Start();
        _startOperationButton?.OnClick.AddListener(OnStartOperationClicked);
        _operationActiveButton?.OnClick.AddListener(OnOperationActiveClicked);
    }

    public void SetStartNewOperationHandler(Action<WantedPerson>? action) => _onStartNewOperation = action;

    public override void Show(RectTransform parentTransform)
    {
        base.Show(parentTransform);
        if (_locationDataContainer != null && _viewSetup != null && _bonusesSetup != null)
        {
            // Comes before the copy below, because it deletes stale offers and adds new ones to
            // the store.
            WantedUtils.UpdatePersonsIfNeed(_locationDataContainer, _viewSetup, _bonusesSetup);
        }

        _wantedPersons.Clear();
        _wantedPersons.AddRange(ZalvoContext.DataHelper.Get<WantedPerson>());
        // With a search running the rows are not filled and the selection is left alone; only the
        // card is shown.
        if (WantedUtils.GetCurrentPerson() != null)
        {
            ShowOperationActive(true);
            return;
        }

        for (var i = 0; i < _views.Count; i++)
        {
            var view = _views[i];
            if (view == null)
            {
                continue;
            }

            // With 3 stored persons and 5 rows, rows 0 to 2 are filled and rows 3 and 4 are
            // switched off; without a view setup every row is off.
            var hasPerson = i < _wantedPersons.Count && _viewSetup != null;
            view.SceneObject.SetActive(hasPerson);
            if (hasPerson)
            {
                view.Setup(_wantedPersons[i], _viewSetup!, OnPersonClicked);
            }
        }

        SetSelectedPerson(null);
        ShowOperationActive(false);
    }

    /// <summary>Selects the person, or clears the selection when it is the one already selected.</summary>
    public void SetSelectedPerson(WantedPerson? person)
    {
        // Choosing the same person twice clears: from A, choosing A gives null and choosing B
        // gives B. Passing null clears too.
        _selectedPerson = person != null && person == _selectedPerson ? null : person;
        foreach (var view in _views)
        {
            // The null check keeps a row that was never set up, whose Person is null, from
            // matching an empty selection.
            view?.SetSelected(_selectedPerson != null && view.Person == _selectedPerson);
        }

        if (_startOperationButton != null)
        {
            _startOperationButton.Interactable = _selectedPerson != null;
        }
    }

    public void OnPersonClicked(WantedPersonItemView view, WantedPerson person) => SetSelectedPerson(person);

    /// <summary>
    /// Pays for the selected search. The wallet is read at this moment, and a search that already
    /// runs (a second tap included) starts nothing and takes nothing.
    /// </summary>
    public void OnStartOperationClicked()
    {
        var person = _selectedPerson;
        if (person == null || _started || WantedUtils.GetCurrentPerson() != null)
        {
            return;
        }

        // Money equal to the price is enough. On a shortage _started is still false, so the player
        // can try again after getting money.
        if (PlayerState.GetMoneyCount() < person.Price)
        {
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowNoMoneyDialog(NoMoneyTitle, NoMoneyMessage, OpenBankOrShop);
            return;
        }

        _started = true;
        PlayerState.AppendMoneyCount(-person.Price, 0);
        WantedUtils.StartSearch(person);
        if (_viewSetup != null)
        {
            FindView(person)?.Setup(person, _viewSetup, OnPersonClicked);
        }

        Context.SoundPlayer?.PlaySound("buy", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        if (_startOperationButton != null)
        {
            _startOperationButton.Interactable = false;
        }

        if (_onStartNewOperation != null)
        {
            _onStartNewOperation(person);
            Hide();
        }
        else
        {
            Runtime.Scenes.LoadScene(WantedSceneName);
        }
    }

    private void OnOperationActiveClicked()
    {
        // The handler is not called here, as the search is running already; its presence only
        // decides between closing and loading.
        if (_onStartNewOperation != null)
        {
            Hide();
        }
        else
        {
            Runtime.Scenes.LoadScene(WantedSceneName);
        }
    }

    private void ShowOperationActive(bool active)
    {
        foreach (var view in _views)
        {
            // Rows are only switched off here. Switching them on is left to Show, which knows the
            // rows that have a person.
            if (active)
            {
                view?.SceneObject.SetActive(false);
            }
        }

        _listObject?.SetActive(!active);
        _startOperationButton?.SceneObject.SetActive(!active);
        _operationActiveButton?.SceneObject.SetActive(active);
    }

    private WantedPersonItemView? FindView(WantedPerson person)
    {
        foreach (var view in _views)
        {
            if (view != null && view.Person == person)
            {
                return view;
            }
        }

        return null;
    }

    private void OpenBankOrShop()
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        // With the bank locked the premium shop opens; with it unlocked the exchange dialog opens,
        // unless one is found already.
        if (!LockUtils.IsUnlocked(LockType.BANK))
        {
            dialogs?.ShowPremShopDialog(PremShopMoneyPosition);
        }
        else if (Runtime.FindObjectOfType<BankExchangeDialog>() == null)
        {
            dialogs?.ShowBankExchangeDialog();
        }
    }
}
