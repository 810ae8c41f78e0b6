using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library;

namespace Trevik.App.Dialogs;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

// What the dialog shows for the current calculation: gains, income, cycle time, title, level and milestone bars.
public partial class BuyUpgradesDialog
{
    internal void UpdateDialog()
    {
        if (_upgradeInfo == null || _workplaceSetup == null || _workplace == null)
        {
            return;
        }

        var setup = _workplaceSetup;
        var workplace = _workplace;
        // With nothing affordable the maximum is no level at all; the dialog then shows what the
        // next level would bring and cost (in red, the button off) instead of gains of +0 and a price of 0.
        var shown = _upgradeInfo.LevelsCount > 0 ? _upgradeInfo : GameBalance.GetCalculatedUpgradeInfo(setup, workplace, 1);
        var rates = ManagerRates.Of(ZalvoContext.DataHelper.GetManager(workplace));
        var a = workplace is RobberyRecord ? rates.Robbery : 1f;
        var b = rates.Move;
        var c = rates.Enterprising;
        var d = rates.DropGrab;
        var e = workplace is Collecting or Delivering ? rates.Load : 1f;

        // Only robbery floors gain workers from levels; the elevator and the delivery show no such row.
        _workersRow?.SetActive(workplace is RobberyRecord);
        StackStatRows();
        // The elevator and the delivery carry what the floors rob: their figure is how much they
        // can carry each second, not money they make, and the caption says so.
        SetCaption(_incomeText, workplace is RobberyRecord ? IncomeKey : ThroughputKey);
        // The elevator's time is for one floor of its round, and its figure a second is over the whole
        // round: the caption says "per floor", so the three rows do not seem to disagree.
        SetCaption(_durationText, workplace is Collecting ? FloorDurationKey : DurationKey);
        if (workplace is RobberyRecord robbery)
        {
            var premium = robbery.PremiumTypeNumber != 0;
            SetText(_workersCountBonusText, premium ? "0" : string.Format(CultureInfo.InvariantCulture, "+{0}", shown.WorkersCountBonus));
            SetText(_workersCountText, premium ? "1" : string.Format(CultureInfo.InvariantCulture, "{0}", workplace.WorkersCount));
        }

        float cycle = a * setup.RobberyDuration + (b * (setup.MoveDuration * 2) + d * (setup.DropGrabDuration * 2));
        float collectingCycle = a * setup.RobberyDuration + (d * setup.DropGrabDuration * 2 + b * setup.MoveDuration * 2 / (workplace.Level * 0.005f + 1));
        SetIncome(workplace.Capacity * e * c, shown.CapacityBonus * e * c, cycle);

        SetText(_durationText, workplace is Collecting
            ? collectingCycle.ToString("F1", CultureInfo.InvariantCulture)
            : LargeNumber.ToString(cycle));
        SetText(_capacityText, LargeNumber.ToString(workplace.Capacity * e * c));
        SetText(_capacityBonusText, "+" + LargeNumber.ToString(shown.CapacityBonus * e * c) + " ");
        _priceText?.SetExactText(LargeNumber.ToString(shown.Price));

        switch (workplace)
        {
            case Collecting:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogCollectingTitle);
                // The elevator serves every floor in turn, so its income is spread over the whole round.
                var floors = Runtime.FindObjectOfType<LocationController>()?.RobberiesCount ?? 0;
                SetIncome(workplace.Capacity * e * c, shown.CapacityBonus * e * c, collectingCycle * Math.Max(1, floors));
                break;
            case Delivering:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogDeliveringTitle);
                break;
            default:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogNumberFormat, [workplace.Number]);
                break;
        }

        _levelText?.SetText("Workplace_level_dialog", [workplace.Level.ToString(CultureInfo.InvariantCulture)]);
        _levelUpgradeText?.SetExactText("+" + shown.LevelsCount.ToString(CultureInfo.InvariantCulture));
        if (_levelText?.Transform.Parent?.SceneObject.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.Enabled = false;
            row.Enabled = true;
        }

        SetProgressBars();
    }

    public const string ThroughputKey = "BuyUpgradesDialog_throughput";
    public const string FloorDurationKey = "BuyUpgradesDialog_duration_floor";
    public const float StatRowTop = -15f;
    public const float StatRowStep = 130f;

    // The stat rows close up over a hidden one, so the elevator and the delivery show no empty row.
    private void StackStatRows()
    {
        if (_workersRow?.Transform.Parent is not { } inset)
        {
            return;
        }

        var index = 0;
        for (var i = 0; i < inset.ChildCount; i++)
        {
            if (inset.GetChild(i) is RectTransform row && row.SceneObject.ActiveSelf)
            {
                row.AnchoredPosition = new System.Numerics.Vector2(row.AnchoredPosition.X, StatRowTop - index * StatRowStep);
                index++;
            }
        }
    }

    internal void SetProgressBars()
    {
        if (_workplace == null)
        {
            return;
        }

        var level = _workplace.Level;
        var count = _upgradeInfo?.LevelsCount ?? 0;
        var (prev, next) = Milestones();
        var reached = ReachedMilestones(level, count);
        _resultDiamonds = reached > 0 ? ReachedDiamonds(level, count) : NextDiamonds();

        if (next is { } nextLevel)
        {
            var span = (float)(nextLevel - prev);
            _progressBar?.SetProgress((level - prev) / span);
            var after = (level + count - prev) / span;
            var fraction = after - MathF.Floor(after);
            if (fraction == 0 && count >= 1)
            {
                _nextProgressBar?.SetProgress(1);
                _withSpecialLvl = false;
            }
            else
            {
                _nextProgressBar?.SetProgress(fraction);
            }

            SetMilestoneTexts(level, count, prev, reached);
        }
        else
        {
            _progressBar?.SetProgress(1);
        }

        SetText(_diamondsCountText, _resultDiamonds >= 1 ? "x" + _resultDiamonds.ToString(CultureInfo.InvariantCulture) : "");
    }

    private void SetMilestoneTexts(long level, long count, long prev, int reached)
    {
        if (_resultDiamonds < 1 || (reached < 1 && _withSpecialLvl) || level + count - 1 == prev)
        {
            SetText(_progressMultiplierText, "");
            return;
        }

        var multiplier = reached switch
        {
            < 1 => "",
            1 => "x1",
            _ => _upgradeLvlCount == 1 ? "" : "x" + reached.ToString(CultureInfo.InvariantCulture),
        };
        SetText(_progressMultiplierText, multiplier);
        SetText(_diamondsCountText, "x" + _resultDiamonds.ToString(CultureInfo.InvariantCulture));
        _diamond?.SetActive(true);
    }

    /// <summary>The level of the last milestone reached (0 without one) and of the next, if any.</summary>
    private (long Prev, long? Next) Milestones() =>
        (SpecialUpgradesContainer.GetPrevWithDiamonds(_workplace!)?.Level ?? 0, SpecialUpgradesContainer.GetNext(_workplace!)?.Level);

    private int ReachedMilestones(long level, long count)
    {
        var reached = 0;
        foreach (var pair in SpecialUpgradesContainer.GetData(_workplace))
        {
            if (pair.Key >= level + 1 && pair.Key <= level + count)
            {
                reached++;
            }
        }

        return reached;
    }

    private long ReachedDiamonds(long level, long count)
    {
        long sum = 0;
        foreach (var pair in SpecialUpgradesContainer.GetData(_workplace))
        {
            if (pair.Key >= level + 1 && pair.Key <= level + count)
            {
                sum += pair.Value.DiamondsCountBonus;
            }
        }

        return sum;
    }

    private long NextDiamonds() => SpecialUpgradesContainer.GetNext(_workplace!)?.DiamondsCountBonus ?? 0;

    /// <summary>Income per second now and after the purchase; a cycle of no length earns nothing rather than infinity.</summary>
    private void SetIncome(double perTrip, double bonusPerTrip, float cycle)
    {
        SetText(_incomeText, PerSecondText.Format(Rate(cycle > 0 ? perTrip / cycle : 0)));
        SetText(_incomeNextText, "+" + PerSecondText.Format(Rate(cycle > 0 ? bonusPerTrip / cycle : 0)));
    }

    /// <summary>Money per second; small rates keep their fraction, so a level worth 0.2 a second does not read as +0.</summary>
    internal static string Rate(double perSecond) => perSecond switch
    {
        >= 100 or <= 0 => LargeNumber.ToString(perSecond),
        < 1 => perSecond.ToString("0.##", CultureInfo.CurrentCulture),
        _ => perSecond.ToString("0.#", CultureInfo.CurrentCulture),
    };

    // The caption beside a stat row's figure.
    private static void SetCaption(UiText? figure, string key) =>
        figure?.Transform.Parent?.Find("Caption")?.SceneObject.GetComponent<Trevik.Library.View.LocalizedText>()?.SetText(key);

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
