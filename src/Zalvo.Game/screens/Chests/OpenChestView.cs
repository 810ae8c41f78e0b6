/*
 * Carries the items of an opened chest from its mouth to their slots and, on closing, on to the
 * HUD. The methods that show an item clone a template, file the clone in the list for its kind and
 * pass it to Settle, which starts the tweens and records the flight in _movingObjects. When that
 * list empties, by tweens ending or through Skip, the handler gets the chest's grade and whether
 * doubling is still allowed. MoveItemsDelayed first takes the items out of the view, then
 * MoveItems sends them off 0.3 seconds later.
 */
using Trevik.Library;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Chests;

/// <summary>
/// One grade's chest in the opening dialog: each drawn item springs out of the chest's mouth and
/// settles into its slot; when every item has settled the dialog is told, and on closing the items
/// fly to the HUD.
/// </summary>
public partial class OpenChestView : Component
{
    public const string MainCanvasTag = "MainCanvas";

    /// <summary>One item on its way into a slot; the destination is in the view's own space.</summary>
    public sealed record Moving(SceneObject MovingObject, Vector3 DestPoint, Sequence Sequence);

    /// <summary>
    /// OpenChestDialogTemplate.AddChestView fills this field and the anchors, slot images, line and
    /// item templates below once the component is added. A template left null makes its show method
    /// do nothing.
    /// </summary>
    private ChestType _chestType;
    private RectTransform? _chestItemStartAnchor;
    private RectTransform[] _chestItemFinishAnchors = [];
    private Image?[] _chestSlotImages = [];
    private SceneObject? _greenLine;
    private Template? _moneyItem;
    private Template? _diamondsItem;
    private Template? _bonusItem;
    private Template? _bonusSetItem;
    private Template? _robberItem;
    private Template? _floorItem;
    // No chest view's tree gives the slots their lit and plain looks yet; until one does, the slots keep the look they are built with.
    internal Sprite? _greenSlotSprite;
    internal Sprite? _brownSlotSprite;

    /// <summary>
    /// One list per kind, because AllItems picks the HUD target from the list an item sits in.
    /// Items stay listed after settling, so the closing flight can still find them.
    /// </summary>
    private readonly List<SceneObject> _moneyItemObjects = new();
    private readonly List<SceneObject> _diamondItemObjects = new();
    private readonly List<SceneObject> _bonusItemObjects = new();
    private readonly List<SceneObject> _bonusSetItemObjects = new();
    private readonly List<SceneObject> _robberItemObjects = new();
    private readonly List<SceneObject> _floorItemObjects = new();
    /// <summary>
    /// Flights still under way. Whichever finish empties the list reports completion, so a batch
    /// has to be shown before its first item lands, or the handler is called more than once. The
    /// shortest flight takes about 1.2 seconds: 0.4 out and 0.8 in.
    /// </summary>
    private readonly List<Moving> _movingObjects = new();
    private bool _isRepeatPuzzle;
    private bool _withoutX2;
    private Vector3 _closedAt;
    private Action<ChestType, bool>? _onAllMovesCompleted;

    public ChestType ChestType => _chestType;

    public int MovingCount => _movingObjects.Count;

    public bool IsRepeatPuzzle => _isRepeatPuzzle;

    public IReadOnlyList<SceneObject> MoneyItems => _moneyItemObjects;

    public IReadOnlyList<SceneObject> DiamondItems => _diamondItemObjects;

    public void SetMovesCompletedHandler(Action<ChestType, bool> handler) => _onAllMovesCompleted = handler;

    public void SetRepeatPuzzle() => _isRepeatPuzzle = true;

    public void ShowRobberMove(int slot) => Show(_robberItem, slot, _robberItemObjects);

    public void ShowMoneyMove(double amount, int slot) => ShowCounter(Show(_moneyItem, slot, _moneyItemObjects), amount);

    public void ShowDiamondsMove(long count, int slot) => ShowCounter(Show(_diamondsItem, slot, _diamondItemObjects), count);

    public void ShowBonusMove(Bonus bonus, int slot) => Show(_bonusItem, slot, _bonusItemObjects)?.GetComponentInChildren<BonusUiViewSmall>(true)?.Setup(bonus);

    public void ShowBonusSetMove(BonusSetData set, int slot) => Show(_bonusSetItem, slot, _bonusSetItemObjects)?.GetComponentInChildren<ChestBonusSetView>(true)?.Setup(set);

    /// <summary>A puzzle piece; shown <paramref name="withScale"/> it stays small and takes the doubling away.</summary>
    public void ShowFloorMove(int slot, string? sprite, bool withScale)
    {
        // Calls Create and Settle itself, since Show settles with puzzle set to false. A null
        // sprite name leaves the picture the template came with.
        var item = Create(_floorItem, _floorItemObjects);
        if (item == null)
        {
            return;
        }

        var image = item.GetComponentInChildren<Image>(true);
        if (image != null && sprite != null)
        {
            image.Sprite = Runtime.Sprites.Get(sprite);
        }

        Settle(item, slot, puzzle: true, withScale);
    }

    /// <summary>Puts every item in its slot at once.</summary>
    public void Skip()
    {
        // Runs from the end because finishing a move removes its entry, which would shift the ones
        // still to be visited when going forwards.
        for (var i = _movingObjects.Count - 1; i >= 0; i--)
        {
            // A callback that reaches back into this view can shrink the list by several entries;
            // if 4 become 2, index 2 is passed over instead of throwing.
            if (i >= _movingObjects.Count)
            {
                continue;
            }

            var moving = _movingObjects[i];
            // Two kills are needed: the scale tweens are tied to the item's transform, the flight
            // sequence to this view. Completing them, not just stopping them, brings the item to
            // its final size and slot.
            Runtime.Tweens().Kill(moving.MovingObject.Transform, complete: true);
            moving.Sequence.AsTween.Kill(complete: true);
            // If completing the sequence has already run its callback, Remove finds nothing this
            // time and the handler is not called again.
            OnMoveFinished(moving);
        }
    }

    public void ShowGreenLine() => _greenLine?.SetActive(true);

    public void HideGreenLine()
    {
        _greenLine?.SetActive(false);
        SetSlotSprites(_brownSlotSprite);
    }

    /// <summary>Every item gets its counter doubled and shown in the given colour.</summary>
    public void DoubleCounters(Color color)
    {
        // Searches this view's children, inactive ones included, so it has to run before
        // MoveItemsDelayed moves the items to the canvas. A view without a counter text is still
        // doubled, only not coloured.
        var views = new List<DoublePrizeView>();
        SceneObject.GetComponentsInChildren(views, true);
        foreach (var view in views)
        {
            view.SetDoubleValue();
            var text = view.CounterText?.GetComponent<UiText>();
            if (text != null)
            {
                text.Color = color;
            }
        }
    }

    public void MoveItemsDelayed()
    {
        // World position, kept because a repeated puzzle piece flies back here after the view is
        // gone.
        _closedAt = Transform.Position;
        var items = AllItems();
        var runtime = Runtime;
        // The dialog is destroyed at the end of this frame: the items move to the canvas now, where they are, so they live to fly.
        var canvas = runtime.FindWithTag(MainCanvasTag)?.Transform;
        foreach (var (item, _) in items)
        {
            if (!item.IsDestroyed && canvas != null)
            {
                item.Transform.SetParent(canvas, worldPositionStays: true);
                item.Transform.SetAsLastSibling();
            }
        }
        var tweens = runtime.Tweens();
        // The dialog is gone by then, so the delay rides on a tween of its own rather than on this component.
        tweens.Sequence().AppendInterval(0.3f).AppendCallback(() => MoveItems(runtime, items, _isRepeatPuzzle, _closedAt));
    }

    internal List<(SceneObject Item, string Tag)> AllItems()
    {
        var items = new List<(SceneObject, string)>();
        Add(items, _moneyItemObjects, "MoneyTarget");
        Add(items, _diamondItemObjects, "diamondTarget");
        Add(items, _bonusItemObjects, "bonusTarget");
        Add(items, _bonusSetItemObjects, "bonusTarget");
        Add(items, _robberItemObjects, "premRobbersTarget");
        Add(items, _floorItemObjects, "premFloorsTarget");
        return items;
    }

    private static void Add(List<(SceneObject, string)> items, List<SceneObject> list, string tag)
    {
        foreach (var item in list)
        {
            items.Add((item, tag));
        }
    }

    private static void MoveItems(Zalvo.Engine.Hosting.EngineRuntime runtime, List<(SceneObject Item, string Tag)> items, bool repeatPuzzle, Vector3 chestPlace)
    {
        var canvas = runtime.FindWithTag(MainCanvasTag)?.Transform;
        foreach (var (item, tag) in items)
        {
            if (item.IsDestroyed)
            {
                continue;
            }

            item.Transform.SetParent(canvas, worldPositionStays: true);
            item.SetActive(true);
            var target = runtime.FindWithTag(tag);
            var back = false;
            // Floor pieces have two special cases. With no floors target in the scene they go to
            // the robbers target, repeated puzzle or not. With one present and a repeated puzzle,
            // they return to where the chest stood, in 0.5 seconds instead of 1.
            if (tag == "premFloorsTarget")
            {
                if (target == null)
                {
                    target = runtime.FindWithTag("premRobbersTarget");
                }
                else if (repeatPuzzle)
                {
                    back = true;
                }
            }

            // An item with nowhere to fly is destroyed at once; otherwise it would stay lying on
            // the canvas.
            if (target == null && !back)
            {
                runtime.Destroy(item);
                continue;
            }

            Fly(runtime, item, back ? chestPlace : target!.Transform.Position, back ? 0.5f : 1f);
        }
    }

    private static void Fly(Zalvo.Engine.Hosting.EngineRuntime runtime, SceneObject item, Vector3 to, float duration)
    {
        var transform = item.Transform;
        // Both sizes are worked from the scale at take-off: a settled item goes 1, 1.2, 0.5 and a
        // small puzzle piece 0.25, 0.3, 0.125. The two steps take 1 second together, so a return
        // flight of 0.5 seconds ends, and destroys the item, as the swelling ends.
        var scale = transform.LocalScale.X;
        var tweens = runtime.Tweens();
        tweens.Sequence().Append(transform.ScaleTo(scale * 1.2f, 0.5f)).Append(transform.ScaleTo(scale * 0.5f, 0.5f)).SetTarget(transform);
        transform.Move(to, duration).SetEase(Ease.InSine).SetTarget(transform).OnComplete(() =>
        {
            if (!item.IsDestroyed)
            {
                transform.SetParent(null, worldPositionStays: true);
                runtime.Destroy(item);
            }
        });
    }

    private SceneObject? Show(Template? template, int slot, List<SceneObject> list)
    {
        var item = Create(template, list);
        if (item != null)
        {
            Settle(item, slot, puzzle: false, withScale: false);
        }

        return item;
    }

    private SceneObject? Create(Template? template, List<SceneObject> list)
    {
        if (template == null)
        {
            return null;
        }

        var item = Runtime.Instantiate(template, Transform);
        item.SetActive(true);
        list.Add(item);
        return item;
    }

    private static void ShowCounter(SceneObject? item, double amount)
    {
        if (item == null)
        {
            return;
        }

        // The formatter goes in before the amount, so the first text shown already passes through
        // it.
        var counter = item.GetComponentInChildren<DoubleCounterText>(true);
        if (counter != null)
        {
            counter.SetCustomFormatter(LargeNumber.TryFormat);
            counter.ApplyTargetValueImmediately(amount);
        }

        item.GetComponentInChildren<DoublePrizeView>(true)?.Setup(amount);
    }

    // The path is worked in the view's own space (mouth, slots and items are its children), so the
    // dialog's growing in and wherever it stands on screen never carry an item off its slot.
    private void Settle(SceneObject item, int slot, bool puzzle, bool withScale)
    {
        var transform = item.Transform;
        var start = _chestItemStartAnchor == null ? Vector3.Zero : Centre(_chestItemStartAnchor);
        // A slot number without an anchor brings the item back to the mouth: with four anchors,
        // both -1 and 4 end at start.
        var dest = slot >= 0 && slot < _chestItemFinishAnchors.Length ? Centre(_chestItemFinishAnchors[slot]) : start;
        transform.LocalPosition = start;
        transform.SetAsLastSibling();
        // One draw times both the growth and the outward leg, so an ordinary item reaches full
        // size just as it turns towards its slot.
        var d = ChestSlotDraw.Between(Random.Shared, 0.4f, 0.8f);
        var tweens = Runtime.Tweens();
        if (puzzle)
        {
            transform.LocalScale = new Vector3(0.25f);
            if (!withScale)
            {
                tweens.Sequence().Insert(1f, transform.ScaleTo(1f, 0.5f)).SetTarget(transform);
            }
        }
        else
        {
            transform.LocalScale = new Vector3(0.1f);
            transform.ScaleTo(1f, d).SetTarget(transform);
        }

        // Next leaves out its upper bound, so the turning point lies -100 to 99 sideways and 200
        // to 399 above the mouth; draws of 40 and -25 give an offset of (40, 275).
        var aside = start + new Vector3(Random.Shared.Next(-100, 100), Random.Shared.Next(-100, 100) + 300, 0f);
        Moving? moving = null;
        var sequence = tweens.Sequence()
            .Append(transform.MoveLocal(aside, d).SetEase(Ease.OutSine))
            .Append(transform.MoveLocal(dest, ChestSlotDraw.Between(Random.Shared, 0.8f, 1.2f)).SetEase(Ease.InOutSine));
        sequence.SetTarget(this);
        moving = new Moving(item, dest, sequence);
        // The flag has to be set before OnMoveFinished, because that call may be the one that
        // reports it. An ordinary item landing changes the sprite of all the slots, not just its
        // own; a puzzle piece leaves them alone.
        sequence.AsTween.OnComplete(() =>
        {
            if (puzzle && withScale)
            {
                _withoutX2 = true;
            }
            else if (!puzzle)
            {
                SetSlotSprites(_greenSlotSprite);
            }

            OnMoveFinished(moving);
        });
        _movingObjects.Add(moving);
    }

    /// <summary>The middle of a child rectangle of this view, in the view's space, wherever its pivot is.</summary>
    private static Vector3 Centre(RectTransform rect) => rect.LocalPosition + new Vector3(rect.Rect.Center * new Vector2(rect.LocalScale.X, rect.LocalScale.Y), 0f);

    private void SetSlotSprites(Sprite? sprite)
    {
        foreach (var slot in _chestSlotImages)
        {
            if (slot != null && sprite != null)
            {
                slot.Sprite = sprite;
            }
        }
    }

    private void OnMoveFinished(Moving moving)
    {
        if (_movingObjects.Remove(moving) && _movingObjects.Count == 0)
        {
            _onAllMovesCompleted?.Invoke(_chestType, !_withoutX2);
        }
    }
}
