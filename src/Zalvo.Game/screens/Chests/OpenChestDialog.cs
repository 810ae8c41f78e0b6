/*
 * Decides what a chest gives, pays it out and runs the dialog around the animation. OpenChest
 * picks between an ordinary chest, whose slots are drawn at random, and the professor's chest,
 * which gives four fixed puzzle pieces. Both paths save the result first and pass each item to the
 * active chest view to animate. When the view reports that its moves are done, Take appears, with
 * the video offer if allowed, and TakeX2 pays the drawn contents again. Hide then announces totals
 * that are already credited, so it must not add them to the balance.
 */
using Trevik.Library.Utils;
using Trevik.Library.View;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Chests;

/// <summary>
/// The dialog a chest opens in. The opening draws, credits and stores everything before the dialog
/// is shown; the dialog only animates the items, may double them for a video and announces the
/// credited money and diamonds when it closes.
/// </summary>
public partial class OpenChestDialog : Dialog
{
    /// <summary>
    /// Holds 1 while the professor's chest is due and 2 once it has been opened. With any other
    /// value than 1, a gold chest opens as an ordinary one.
    /// </summary>
    public const string PREMIUM_ROBBERY_CHEST_PRIZE_PREF = "PremiumRobbery_chest_prize";

    private LocalizedText? _titleText;
    private Button? _skipButton;
    private Button? _takeButton;
    private Button? _x2Button;
    // One view per grade; the opened chest's grade shows.
    private IReadOnlyList<OpenChestView> _chestViews = [];
    private ChestsSetup? _chestsSetup;
    private BonusesSetup? _bonusesSetup;
    private LocationDataContainer? _locationDataContainer;
    private List<PremiumFloorsSetup> _premiumFloorsSetups = new();
    private Color _doublePrizeColor = Color.FromHex("#3DBE5A");

    /// <summary>
    /// 1 from Start until the video pays out, then 2; TakeX2 works only at 1.
    /// </summary>
    private int _rate;
    /// <summary>
    /// This total, like the other totals and lists below, is added to and not cleared by OpenChest,
    /// so one dialog instance is meant for one opening.
    /// </summary>
    private double _chestMoney;
    private int _robbers;
    private long _chestDiamonds;
    private readonly List<Bonus> _chestBonuses = new();
    private readonly List<BonusSetData> _chestBonusSets = new();
    private OpenChestView? _activeChestView;
    /// <summary>
    /// Set with _repeatPuzzle when the drawn piece is already owned; Hide then shows the repeat
    /// dialog.
    /// </summary>
    private bool _haveRepeatPuzzle;
    private PremiumFloorPuzzle? _repeatPuzzle;
    /// <summary>
    /// True when the moves end without a doubling offer; Hide then closes the chest list and starts
    /// the premium floors guide.
    /// </summary>
    private bool _puzzlesPrize;

    public double ChestMoney => _chestMoney;

    public long ChestDiamonds => _chestDiamonds;

    public int Robbers => _robbers;

    public int Rate => _rate;

    public IReadOnlyList<Bonus> ChestBonuses => _chestBonuses;

    public IReadOnlyList<BonusSetData> ChestBonusSets => _chestBonusSets;

    public bool HaveRepeatPuzzle => _haveRepeatPuzzle;

    public OpenChestView? ActiveChestView => _activeChestView;

    public Button? TakeButton => _takeButton;

    /// <summary>Draws, credits and stores the chest's contents and takes one chest of the grade.</summary>
    public void OpenChest(ChestType chestType)
    {
        AchievementsUtils.OnChestOpen();
        var titleKey = chestType switch
        {
            ChestType.PLATINUM => "ChestsOpenDialog_platinum_chest_title",
            ChestType.GOLD => "ChestsOpenDialog_gold_chest_title",
            ChestType.BRONZE => "ChestsOpenDialog_bronze_chest_title",
            _ => throw new ArgumentOutOfRangeException(nameof(chestType), chestType, "Only bronze, gold and platinum chests open."),
        };
        _titleText?.SetText(titleKey);
        _skipButton?.SceneObject.SetActive(true);
        _takeButton?.SceneObject.SetActive(false);
        // Null when no view has this grade. All views are then hidden and the contents are still
        // credited, only without animation.
        _activeChestView = _chestViews.FirstOrDefault(view => view.ChestType == chestType);
        foreach (var view in _chestViews)
        {
            view.SceneObject.SetActive(view == _activeChestView);
        }

        // Throws for a missing setup or record before anything is drawn or credited.
        var chest = (_chestsSetup ?? throw new InvalidOperationException("The chest dialog has no chests setup.")).Get(chestType);
        var store = ZalvoContext.DataHelper;
        if (chestType == ChestType.GOLD && store.GetLong(PREMIUM_ROBBERY_CHEST_PRIZE_PREF) == 1)
        {
            OpenProfessorChest();
        }
        else
        {
            OpenOrdinaryChest(chest, chestType);
        }

        // Sent after the count is stored, because ChestsListView answers by reading the counts
        // again.
        Messenger.Broadcast(MessageKeys.ChestOpenedKey, new Bundle().Set(MessageKeys.ChestValue, chest));
    }

    /// <summary>
    /// Draws into the totals and lists first, then credits them together and takes the chest last.
    /// An exception during the draw therefore leaves money, bonuses and the chest count untouched.
    /// </summary>
    private void OpenOrdinaryChest(Chest chest, ChestType chestType)
    {
        var bonuses = _bonusesSetup ?? throw new InvalidOperationException("The chest dialog has no bonus catalogue.");
        var floors = PickFloorsSetup();
        // Without locations a price of 100 is used, so money slots still have a value.
        var diamondPrice = _locationDataContainer == null ? 100 : GameBalance.GetDiamondPrice(_locationDataContainer);
        // Fills every item but the last, which is kept for the puzzle piece: with 4 items, slots 0
        // to 2 are drawn and slot 3 gets the piece. With 1 item the loop does not run.
        for (var slot = 0; slot <= chest.ItemsCount - 2; slot++)
        {
            // One roll decides the kind by running sums. With chances of 0.1 robber, 0.5 money,
            // 0.2 diamonds and 0.15 bonus, a roll of 0.55 gives money (up to 0.6) and 0.97 gives a
            // bonus set (above 0.95).
            switch (ChestSlotDraw.Kind(chest, ChestSlotDraw.NextInclusive(Random.Shared)))
            {
                case ChestSlotKind.Robber:
                    _robbers += 1;
                    _activeChestView?.ShowRobberMove(slot);
                    break;
                case ChestSlotKind.Money:
                    // The prize scales with the diamond price: at a price of 100 and a range of 2
                    // to 4 minutes, a middle roll of 0.5 gives 3 minutes, so 300 money.
                    var money = diamondPrice * ChestSlotDraw.Between(Random.Shared, chest.MinMoneyTimeMinutes, chest.MaxMoneyTimeMinutes);
                    _chestMoney += money;
                    _activeChestView?.ShowMoneyMove(money, slot);
                    break;
                case ChestSlotKind.Diamonds:
                    var diamonds = MathA.Random(chest.MinDiamonds, chest.MaxDiamonds);
                    _chestDiamonds += diamonds;
                    _activeChestView?.ShowDiamondsMove(diamonds, slot);
                    break;
                case ChestSlotKind.Bonus:
                    // A new Bonus is made from the catalogue entry, so the object that is shown
                    // and stored is not the entry itself.
                    var bonus = new Bonus(CollectionUtils.Random(bonuses.BonusesData, -1, -1));
                    _chestBonuses.Add(bonus);
                    _activeChestView?.ShowBonusMove(bonus, slot);
                    break;
                default:
                    // The first set is the only one chests give, so the catalogue needs at least
                    // one; an empty one throws here, before the credits.
                    var set = bonuses.BonusesSetData[0];
                    _chestBonusSets.Add(set);
                    _activeChestView?.ShowBonusSetMove(set, slot);
                    break;
            }
        }

        DrawPuzzle(floors, chest.ItemsCount - 1);
        PlayerState.AppendMoneyCount(_chestMoney, -1);
        PlayerState.AppendDiamondsCount(_chestDiamonds, -1);
        PlayerState.AppendPremiumRobbersCount(_robbers, -1);
        var store = ZalvoContext.DataHelper;
        foreach (var bonus in _chestBonuses)
        {
            store.Set(bonus);
        }

        foreach (var set in _chestBonusSets)
        {
            StoreSet(bonuses, set);
        }

        ChestUtils.AddChests(chestType, -1);
    }

    // Checked before anything is credited: a broken setup must not cost the player a chest.
    private PremiumFloorsSetup PickFloorsSetup()
    {
        // Also guards the random pick below, which needs an entry to choose from.
        if (_premiumFloorsSetups.Count == 0)
        {
            throw new InvalidOperationException("No premium floors to draw a puzzle piece from.");
        }

        var floors = CollectionUtils.Random(_premiumFloorsSetups, -1, -1);
        // Floor 0 is not drawn, so a usable setup needs at least two entries.
        if (floors.PremiumFloorsData.Length < 2)
        {
            throw new InvalidOperationException($"The premium floors of {floors.LocationType} have no floor to draw.");
        }

        return floors;
    }

    private void DrawPuzzle(PremiumFloorsSetup floors, int slot)
    {
        // The upper bound of Next is exclusive: with 4 floor entries the floor is 1 to 3, and the
        // piece is 1 to 4.
        var puzzle = new PremiumFloorPuzzle(floors.LocationType, Random.Shared.Next(1, floors.PremiumFloorsData.Length), Random.Shared.Next(1, 5));
        var store = ZalvoContext.DataHelper;
        // An owned piece is remembered instead of stored again, but it is still animated below
        // like a new one.
        if (store.CheckForRepetitionPuzzle(puzzle))
        {
            _repeatPuzzle = puzzle;
            _haveRepeatPuzzle = true;
        }
        else
        {
            store.Set(puzzle);
        }

        var sprite = floors.PremiumFloorsData[puzzle.PremiumFloorNumber].PremiumRobberyPuzzleData?.GetPuzzle(puzzle.PuzzleNumber);
        // A chest with 0 items would pass slot -1, so the piece falls back to slot 0.
        _activeChestView?.ShowFloorMove(Math.Max(slot, 0), sprite, withScale: false);
    }

    private static void StoreSet(BonusesSetup bonuses, BonusSetData set)
    {
        var store = ZalvoContext.DataHelper;
        // Each item is stored Quantity times as separate bonuses: quantities of 2, 1 and 0 store
        // three in all. BonusNumber is an index into the catalogue and must lie within it.
        foreach (var item in new[] { set.BonusSetItem1, set.BonusSetItem2, set.BonusSetItem3 })
        {
            for (var i = 0; i < item.Quantity; i++)
            {
                store.Set(new Bonus(bonuses.BonusesData[item.BonusNumber]));
            }
        }
    }

    private void OpenProfessorChest()
    {
        // Resolved before the first piece is stored, so opening outside a location throws without
        // giving anything.
        var floors = Runtime.FindObjectOfType<LocationController>()?.PremiumFloorsSetup
            ?? throw new InvalidOperationException("The professor's chest opens only in a location.");
        // The four pieces of floor 1 go to slots 0 to 3, so the whole floor is complete after this
        // one chest.
        AddPuzzle(0, 1, 1, LocationType.Forest, floors, true);
        AddPuzzle(1, 1, 2, LocationType.Forest, floors, true);
        AddPuzzle(2, 1, 3, LocationType.Forest, floors, true);
        AddPuzzle(3, 1, 4, LocationType.Forest, floors, false);
        // Marks the gift as spent, so the next gold chest is drawn normally.
        ZalvoContext.DataHelper.SetLong(PREMIUM_ROBBERY_CHEST_PRIZE_PREF, 2);
        LockUtils.SetUnlocked(LockType.PREMIUM_ROBBERY, true);
        // Sent after the unlock is stored, so listeners that check the lock find it open.
        Messenger.Broadcast(MessageKeys.LockRemovedKey, new Bundle().Set(MessageKeys.LockTypeValue, LockType.PREMIUM_ROBBERY));
    }

    /// <summary>
    /// Stores the piece without the repetition check that DrawPuzzle makes. A floor past the end of
    /// the setup only costs the picture; the piece is saved all the same.
    /// </summary>
    public void AddPuzzle(int slot, int floor, int number, LocationType locationType, PremiumFloorsSetup floorsSetup, bool withScale)
    {
        ZalvoContext.DataHelper.Set(new PremiumFloorPuzzle(locationType, floor, number));
        var data = floor < floorsSetup.PremiumFloorsData.Length ? floorsSetup.PremiumFloorsData[floor] : null;
        _activeChestView?.ShowFloorMove(slot, data?.PremiumRobberyPuzzleData?.GetPuzzle(number), withScale);
    }

    protected override void Start()
    {
        base.Start();
        _puzzlesPrize = false;
        _rate = 1;
        _skipButton?.OnClick.AddListener(() => _activeChestView?.Skip());
        _takeButton?.OnClick.AddListener(Hide);
        _x2Button?.OnClick.AddListener(() => Context.AdsHelper?.PlayVideo(TakeX2));
        // Stays hidden until the moves end with a doubling offer.
        _x2Button?.SceneObject.SetActive(false);
        foreach (var view in _chestViews)
        {
            view.SetMovesCompletedHandler(OnAllMovesCompleted);
        }
    }

    /// <summary>
    /// Called by the chest view once its items have settled. With withRate the green band and the
    /// x2 button appear; without it the chest counts as a puzzle prize. Either way Skip gives way
    /// to Take.
    /// </summary>
    public void OnAllMovesCompleted(ChestType chestType, bool withRate)
    {
        if (withRate)
        {
            _activeChestView?.ShowGreenLine();
            _x2Button?.SceneObject.SetActive(true);
        }
        else
        {
            _puzzlesPrize = true;
        }

        _skipButton?.SceneObject.SetActive(false);
        _takeButton?.SceneObject.SetActive(true);
    }

    /// <summary>The video paid out: money, diamonds and bonuses come a second time; robbers and the piece do not.</summary>
    public void TakeX2()
    {
        // A repeated call, such as a second video callback, must not pay again.
        if (_rate != 1)
        {
            return;
        }

        _activeChestView?.DoubleCounters(_doublePrizeColor);
        _rate = 2;
        // The single amounts are kept before doubling, since the first share was credited on
        // opening. For 300 money, another 300 is credited here, while _chestMoney becomes 600 for
        // the announcement in Hide.
        var money = _chestMoney;
        var diamonds = _chestDiamonds;
        _chestMoney *= 2;
        _chestDiamonds *= 2;
        PlayerState.AppendMoneyCount(money, -1);
        PlayerState.AppendDiamondsCount(diamonds, -1);
        var store = ZalvoContext.DataHelper;
        foreach (var bonus in _chestBonuses)
        {
            // Stores a separate Bonus with the same values rather than the instance already stored
            // on opening.
            store.Set(new Bonus { PlaceType = bonus.PlaceType, SpeedRatio = bonus.SpeedRatio, CapacityRatio = bonus.CapacityRatio, Duration = bonus.Duration });
        }

        // Sets can only have been drawn with a catalogue present, so nothing is lost when it is
        // null.
        if (_bonusesSetup != null)
        {
            foreach (var set in _chestBonusSets)
            {
                StoreSet(_bonusesSetup, set);
            }
        }

        _activeChestView?.HideGreenLine();
        _x2Button?.SceneObject.SetActive(false);
    }

    public override void Hide()
    {
        // A second call while closing would repeat the announcements, the sound and the repeat
        // dialog.
        if (!Visible)
        {
            return;
        }

        // The balance already holds this money; the message carries the new balance and the
        // change, doubled if the video was watched. Nothing is sent for a chest without money, and
        // diamonds follow the same rule.
        if (_chestMoney > 0)
        {
            Messenger.Broadcast(MessageKeys.MoneyUpdatedKey, new Bundle()
                .Set(MessageKeys.MoneyUpdatedValue, PlayerState.GetMoneyCount())
                .Set(MessageKeys.MoneyChangeValue, _chestMoney)
                .Set(MessageKeys.ValueUpdateDelay, 0f));
        }

        if (_chestDiamonds > 0)
        {
            Messenger.Broadcast(MessageKeys.DiamondsUpdatedKey, new Bundle()
                .Set(MessageKeys.DiamondsUpdatedValue, PlayerState.GetDiamondsCount())
                .Set(MessageKeys.DiamondsChangeValue, _chestDiamonds)
                .Set(MessageKeys.ValueUpdateDelay, 0f));
        }

        if (_haveRepeatPuzzle && _repeatPuzzle != null)
        {
            _activeChestView?.SetRepeatPuzzle();
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowRepeatPuzzleDialog(_repeatPuzzle);
        }

        Context.SoundPlayer?.PlaySound(MathA.Random() ? "take_present_1" : "take_present_2", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        _activeChestView?.MoveItemsDelayed();
        // The list is closed first, so that the guide does not start with it still open.
        if (_puzzlesPrize)
        {
            Runtime.FindObjectOfType<ChestsListDialog>()?.Hide();
            PremiumFloorsGuide.Start(Runtime);
        }

        base.Hide();
    }
}
