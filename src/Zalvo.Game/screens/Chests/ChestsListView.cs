/*
 * Keeps the chest rows in step with the stored counts and sorts them so that rows with chests
 * stand on top. OnChestOpened does all the work: it runs once from Start and again on each
 * chest-opened message while the component is enabled. A row's open button leads to the opening
 * dialog, its buy button to the shop.
 */
using Trevik.Library.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;

namespace Trevik.App.Chests;

/// <summary>The three chest rows, those holding chests first; refreshed on every opening.</summary>
public class ChestsListView : Component
{
    // Where the rows stand, top to bottom.
    internal IReadOnlyList<Transform> _places = [];

    private readonly List<ChestListItemView> _chestViews = new();

    public IReadOnlyList<ChestListItemView> ChestViews => _chestViews;

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.ChestOpenedKey, OnChestOpened);

    /// <summary>
    /// Must name the same key and method as OnEnable, or the listener stays registered.
    /// </summary>
    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.ChestOpenedKey, OnChestOpened);

    protected override void Start() => OnChestOpened();

    public void OnChestOpened()
    {
        _chestViews.Clear();
        SceneObject.GetComponentsInChildren(_chestViews, true);
        foreach (var row in _chestViews)
        {
            row.SetCount(ChestUtils.GetChestsCount(row.Type));
            row.SetCallbacks(OnOpenClicked, OnBuyClicked);
        }

        // False sorts before true, so active rows come first, and OrderBy is stable: with bronze
        // empty and the others filled, bronze, gold, platinum becomes gold, platinum, bronze.
        // ToList must run before the Clear below, because the query reads that same list.
        var ordered = _chestViews.OrderBy(row => !row.Active).ToList();
        _chestViews.Clear();
        _chestViews.AddRange(ordered);
        // Stops at the shorter list, so without places the rows stay where they are.
        for (var i = 0; i < _places.Count && i < _chestViews.Count; i++)
        {
            var place = _places[i];
            var row = _chestViews[i].Transform;
            row.SetParent(place, worldPositionStays: false);
            if (row is RectTransform rect)
            {
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            }
        }
    }

    private void OnOpenClicked(ChestType type)
    {
        Context.SoundPlayer?.PlaySound("box_3", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowOpenChestDialog(type);
    }

    private void OnBuyClicked(ChestType type) => ChestsListDialog.OpenPremShopChests(Runtime);
}
