/*
 * Switches between the chests page and the inventory page, and leads to the premium shop. Start
 * puts the chests page in front and subscribes to both tabs; after that each tab's handler clears
 * the other tab and swaps the pages. The parts come from the template's Build, and a part that is
 * missing is skipped.
 */
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Tasks.View;
using Trevik.Library.Dialogs;

namespace Trevik.App.Chests;

/// <summary>The chests list with its two tabs, chests and inventory.</summary>
public partial class ChestsListDialog : Dialog
{
    private TasksListHeaderButton? _inventoryButton;
    private TasksListHeaderButton? _chestsButton;
    private SceneObject? _chestsList;
    private SceneObject? _inventoryList;
    private Button? _openPremShopChests;

    protected override void Start()
    {
        base.Start();
        _openPremShopChests?.OnClick.AddListener(() => OpenPremShopChests(Runtime));
        if (_chestsButton != null)
        {
            // The first state is set before subscribing, so this assignment cannot run the
            // handler.
            _chestsButton.IsChecked = true;
            _chestsButton.OnCheckChanged += SetChestsCurrent;
        }

        if (_inventoryButton != null)
        {
            _inventoryButton.IsChecked = false;
            _inventoryButton.OnCheckChanged += SetInventoryCurrent;
        }

        _chestsList?.SetActive(true);
        _inventoryList?.SetActive(false);
    }

    public void SetInventoryCurrent(bool isChecked)
    {
        // Only a tab being checked swaps pages. Clearing the other tab passes false to its handler
        // at most, which ends here, so the two handlers cannot call each other in a loop.
        if (!isChecked)
        {
            return;
        }

        if (_chestsButton != null)
        {
            _chestsButton.IsChecked = false;
        }

        _chestsList?.SetActive(false);
        _inventoryList?.SetActive(true);
    }

    public void SetChestsCurrent(bool isChecked)
    {
        if (!isChecked)
        {
            return;
        }

        if (_inventoryButton != null)
        {
            _inventoryButton.IsChecked = false;
        }

        _inventoryList?.SetActive(false);
        _chestsList?.SetActive(true);
    }

    /// <summary>The premium shop; its chests page follows once the shop can turn to it.</summary>
    public static void OpenPremShopChests(EngineRuntime runtime) =>
        (runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowPremShopDialog(0f) as PremPurchasesListDialog)?.ShowChests();
}
