/*
 * Lets the player type a count digit by digit, with a caret shown while the keyboard is out. Key
 * presses arrive through the keyboard's callback, become a new count by decimal arithmetic and go
 * to SetCount. Visibility reports start or stop the blink routine, while Start and each UpdateView
 * queue a separate routine that moves the caret once the frame's layout is done.
 */
using System.Collections;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Routines;

namespace Trevik.Library.View;

/// <summary>The count chooser typed on the numeric keyboard, with a blinking caret after the number while the keyboard is out.</summary>
public partial class KeyboardChooseCountView : ChooseCountView, Keyboard.ICallback
{
    private const float CaretOnSeconds = 0.3f;
    private const float CaretOffSeconds = 0.2f;

    /// <summary>
    /// Only Y is read back; X is worked out anew from the text width at each placement.
    /// </summary>
    private Vector2 _caretInitPosition;
    private SceneObject? _caretObject;
    private Routine? _caretUpdateRoutine;
    private Keyboard? _keyboard;
    private Button? _keyboardButton;

    public Keyboard? Keyboard
    {
        get => _keyboard;
        set
        {
            _keyboard = value;
            if (value != null)
            {
                value.Callback = this;
            }
            // The keyboard reports only changes, so its present state is applied here by hand.
            OnVisibilityChanged(value != null && value.Visible);
        }
    }

    public SceneObject? CaretObject => _caretObject;

    protected override void Awake()
    {
        if (_caretObject != null)
        {
            var local = _caretObject.Transform.LocalPosition;
            _caretInitPosition = new Vector2(local.X, local.Y);
        }
        OnVisibilityChanged(false);
    }

    protected override void Start()
    {
        base.Start();
        _keyboardButton?.OnClick.AddListener(() => _keyboard?.Show());
        if (_keyboard != null)
        {
            // Set before hiding, so that the report of this first hide already reaches the
            // chooser.
            _keyboard.Callback = this;
            _keyboard.Hide(0f);
        }
        PlaceCaretLater();
    }

    public void OnNumberInput(int number)
    {
        // Typing past what a long holds would wrap to a negative count; it means "as many as allowed".
        var count = Count > (long.MaxValue - number) / 10 ? long.MaxValue : Count * 10 + number;
        SetCount(count);
    }

    /// <summary>
    /// Integer division drops the last digit: 125 becomes 12, and 7 becomes 0.
    /// </summary>
    public void OnDeleteNumber() => SetCount(Count / 10);

    public void OnVisibilityChanged(bool visible)
    {
        if (visible)
        {
            // Ends the earlier loop first, or two would switch the caret against each other.
            StopRoutine(_caretUpdateRoutine);
            _caretUpdateRoutine = IsActiveAndEnabled ? StartRoutine(Blink()) : null;
            return;
        }
        StopRoutine(_caretUpdateRoutine);
        _caretUpdateRoutine = null;
        _caretObject?.SetActive(false);
    }

    public override void UpdateView()
    {
        base.UpdateView();
        PlaceCaretLater();
    }

    private void PlaceCaretLater()
    {
        if (IsActiveAndEnabled && _caretObject != null)
        {
            StartRoutine(PlaceCaretAtEndOfFrame());
        }
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            _caretObject?.SetActive(true);
            yield return Wait.Seconds(CaretOnSeconds);
            _caretObject?.SetActive(false);
            yield return Wait.Seconds(CaretOffSeconds);
        }
    }

    // After the frame the count text has its new layout, so its one-line width is the new number's.
    private IEnumerator PlaceCaretAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var text = CountText?.GetComponent<UiText>();
        if (text == null || _caretObject == null)
        {
            yield break;
        }
        // A line wider than its box counts only as the box: 400 in a box of 300 gives 300, so the
        // caret lands at 150 for scale 1.
        var width = MathF.Min(text.OneLineWidth, text.RectTransform.Size.X);
        _caretObject.Transform.LocalPosition = new Vector3(width * 0.5f * text.Transform.LocalScale.X, _caretInitPosition.Y, 0f);
    }
}
