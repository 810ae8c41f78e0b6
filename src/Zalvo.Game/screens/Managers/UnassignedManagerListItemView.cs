/*
 * Shows one free manager and reports clicks on its assign and sell buttons to whoever set the row
 * up. Awake connects the buttons, Setup supplies the manager and the two callbacks, and a click
 * then passes the stored manager to the matching callback. The row itself changes nothing about
 * the manager.
 */
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App;
using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>One free manager of the location: assign it to the workplace or sell it.</summary>
public partial class UnassignedManagerListItemView : Component
{
    public delegate void AssignClickHandler(Manager manager);

    public delegate void SellClickHandler(Manager manager);

    private Image? _iconImage;
    private LocalizedText? _nameText;
    private Image? _bonusIconImage;
    private LocalizedText? _bonusText;
    private Button? _assignButton;
    private Button? _sellButton;

    /// <summary>
    /// Null until Setup runs; a click before that plays the sound but reports nothing.
    /// </summary>
    private Manager? _manager;
    private AssignClickHandler? _onAssignClicked;
    private SellClickHandler? _onSellClicked;

    public Manager? Manager => _manager;

    /// <summary>
    /// Listeners are added here and not in Setup, so calling Setup again replaces the manager and
    /// callbacks without stacking up listeners. A button field still null at this point is skipped
    /// and stays unconnected.
    /// </summary>
    protected override void Awake()
    {
        _assignButton?.OnClick.AddListener(OnAssignClicked);
        _sellButton?.OnClick.AddListener(OnSellClicked);
    }

    public void Setup(ManagersViewSetup viewSetup, Manager manager, AssignClickHandler onAssignClicked, SellClickHandler onSellClicked)
    {
        _manager = manager;
        _onAssignClicked = onAssignClicked;
        _onSellClicked = onSellClicked;
        ManagerLooks.Show(Runtime, viewSetup, manager, 0, _iconImage, _nameText, _bonusIconImage, _bonusText);
    }

    private void OnAssignClicked()
    {
        PlayClick();
        if (_manager != null)
        {
            _onAssignClicked?.Invoke(_manager);
        }
    }

    private void OnSellClicked()
    {
        PlayClick();
        if (_manager != null)
        {
            _onSellClicked?.Invoke(_manager);
        }
    }

    private static void PlayClick() => Context.SoundPlayer?.PlaySound("manager", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
}
