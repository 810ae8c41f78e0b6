using System.Globalization;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

/// <summary>An edge pointer: it sits on the screen's border toward its target, with the finish's distance or the police label.</summary>
public class SignScr : Component
{
    public const string FinishText = "FINISH";

    public SceneObject? target;
    public bool isDestination;
    public bool isPolice;
    public bool textEnabled;
    public UiText? _distance;
    public UiText? _finishText;
    public UiText? _policeText;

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
        if (_distance != null) _distance.Text = distance.ToString(CultureInfo.CurrentCulture);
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
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(shown);
    }

    public bool IsShown => _shown;

    private static void Show(UiText? label, bool shown) => label?.SceneObject.SetActive(shown);
}
