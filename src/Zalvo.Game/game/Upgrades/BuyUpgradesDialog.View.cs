using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library;
using Zalvo.Engine.UI;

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
        var rates = ManagerRates.Of(ZalvoContext.DataHelper.GetManager(workplace));
        var a = workplace is RobberyRecord ? rates.Robbery : 1f;
        var b = rates.Move;
        var c = rates.Enterprising;
        var d = rates.DropGrab;
        var e = workplace is Collecting or Delivering ? rates.Load : 1f;

        // Only robbery floors gain workers from levels; the elevator and the delivery show no such row.
        _workersRow?.SetActive(workplace is RobberyRecord);
        if (workplace is RobberyRecord robbery)
        {
            var premium = robbery.PremiumTypeNumber != 0;
            SetText(_workersCountBonusText, premium ? "0" : string.Format(CultureInfo.InvariantCulture, "+{0}", _upgradeInfo.WorkersCountBonus));
            SetText(_workersCountText, premium ? "1" : string.Format(CultureInfo.InvariantCulture, "{0}", workplace.WorkersCount));
        }

        float cycle = a * setup.RobberyDuration + (b * (setup.MoveDuration * 2) + d * (setup.DropGrabDuration * 2));
        float collectingCycle = a * setup.RobberyDuration + (d * setup.DropGrabDuration * 2 + b * setup.MoveDuration * 2 / (workplace.Level * 0.005f + 1));
        SetIncome(workplace.Capacity * e * c, _upgradeInfo.CapacityBonus * e * c, cycle);

        SetText(_durationText, workplace is Collecting
            ? collectingCycle.ToString("F1", CultureInfo.InvariantCulture)
            : LargeNumber.ToString(cycle));
        SetText(_capacityText, LargeNumber.ToString(workplace.Capacity * e * c));
        SetText(_capacityBonusText, "+" + LargeNumber.ToString(_upgradeInfo.CapacityBonus * e * c) + " ");
        _priceText?.SetExactText(LargeNumber.ToString(_upgradeInfo.Price));

        switch (workplace)
        {
            case Collecting:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogCollectingTitle);
                // The elevator serves every floor in turn, so its income is spread over the whole round.
                var floors = Runtime.FindObjectOfType<LocationController>()?.RobberiesCount ?? 0;
                SetIncome(workplace.Capacity * e * c, _upgradeInfo.CapacityBonus * e * c, collectingCycle * Math.Max(1, floors));
                break;
            case Delivering:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogDeliveringTitle);
                break;
            default:
                _nameText?.SetText(_workplacesViewSetup?.StatsDialogNumberFormat, [workplace.Number]);
                break;
        }

        _levelText?.SetText("Workplace_level_dialog", [workplace.Level.ToString(CultureInfo.InvariantCulture)]);
        _levelUpgradeText?.SetExactText("+" + _upgradeInfo.LevelsCount.ToString(CultureInfo.InvariantCulture));
        if (_levelText?.Transform.Parent?.SceneObject.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.Enabled = false;
            row.Enabled = true;
        }

        SetProgressBars();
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
        SetText(_incomeText, (cycle > 0 ? LargeNumber.ToString(perTrip / cycle) : "0") + "/s");
        SetText(_incomeNextText, (cycle > 0 ? LargeNumber.ToString(bonusPerTrip / cycle) : "0") + "/s");
    }

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
