using System.Globalization;

/// <summary>An edge pointer: it sits on the screen's border toward its target, with the finish's distance or the police label.</summary>
public class SignScr : Component
{
    public const string FinishText = "FINISH";

    public SceneObject? target;
    public bool isDestination;
    public bool isPolice;
    public bool textEnabled;
    internal UiText? _distance;
    internal UiText? _finishText;
    internal UiText? _policeText;
    /// <summary>The labels' parent, shown and hidden with the arrow.</summary>
    public SceneObject? labels;

    private double _shownDistance = -1;
    private bool _shown = true;

    /// <summary>Sets the pointer's kind afresh, so a reused pointer shows nothing of its former use.</summary>
    public void SetKind(bool police, bool destination)
    {
        isPolice = police;
        isDestination = destination;
        textEnabled = false;
        _shownDistance = -1;
        Show(_finishText, false);
        Show(_distance, false);
        Show(_policeText, false);
    }

    public void SetDistance(double distance)
    {
        Show(_finishText, true);
        Show(_distance, true);
        Show(_policeText, false);
        if (distance == _shownDistance) return;
        _shownDistance = distance;
        if (_distance != null) _distance.Text = DistanceText(distance);
        if (_finishText != null) _finishText.Text = FinishText;
    }

    public void EnablePoliceText()
    {
        textEnabled = true;
        Show(_policeText, true);
        Show(_finishText, false);
        Show(_distance, false);
    }

    /// <summary>Shows the pointer's picture and labels, or hides them while the target is in view.</summary>
    public void SetShown(bool shown)
    {
        if (_shown == shown) return;
        _shown = shown;
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = shown;
        labels?.SetActive(shown);
    }

    /// <summary>Keeps the labels upright at a point the controller chose beside the arrow, however the arrow is turned.</summary>
    public void PlaceLabels(System.Numerics.Vector2 centre)
    {
        if (labels == null) return;
        var t = labels.Transform;
        t.Rotation = 0f;
        t.Position = new System.Numerics.Vector3(centre, 0f);
    }

    public bool IsShown => _shown;

    // The distance changes many times a second while the car drives: its texts are made once.
    private static readonly string?[] DistanceTexts = new string?[4096];

    private static string DistanceText(double distance)
    {
        if (distance < 0 || distance >= DistanceTexts.Length || distance != System.Math.Floor(distance))
        {
            return distance.ToString(CultureInfo.CurrentCulture);
        }
        var index = (int)distance;
        return DistanceTexts[index] ??= distance.ToString(CultureInfo.CurrentCulture);
    }

    private static void Show(UiText? label, bool shown) => label?.SceneObject.SetActive(shown);
}
