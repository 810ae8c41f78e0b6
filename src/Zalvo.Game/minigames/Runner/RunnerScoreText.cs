using Trevik.Library;

/// <summary>
/// Writes the running score only when its short text would change, so a score that grows every
/// frame builds a new string only a few times a second (and, later in a run, rarely).
/// </summary>
public sealed class RunnerScoreText
{
    private double _shownKey = double.NaN;
    private double _shownStep = double.NaN;

    public void Show(UiText label, double score)
    {
        var step = ShownStep(score);
        var key = Math.Round(score / step, MidpointRounding.AwayFromZero);
        if (key == _shownKey && step == _shownStep)
        {
            return;
        }

        _shownKey = key;
        _shownStep = step;
        label.ShowLargeNumber(score);
    }

    /// <summary>The smallest change the short money text shows at this size: 1 below a thousand, then a tenth of the group or the group itself.</summary>
    public static double ShownStep(double value)
    {
        if (!double.IsFinite(value) || value < 1000)
        {
            return 1;
        }

        var exponent = (int)Math.Floor(Math.Log10(value));
        var group = Math.Pow(10, exponent - exponent % 3);
        return exponent % 3 == 2 ? group : group / 10;
    }
}
