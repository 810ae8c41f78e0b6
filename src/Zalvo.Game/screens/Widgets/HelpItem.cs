/*
 * Writes a line's number into its text and makes that text visible.
 */
using System.Globalization;

namespace Trevik;

/// <summary>One numbered line of a help list.</summary>
public class HelpItem : Component
{
    internal int _number;
    internal UiText? _numberText;

    protected override void Start()
    {
        // Zero or less means no number was given, so the text is left as it stands.
        if (_number > 0)
        {
            SetNumber(_number);
        }
    }

    public void SetNumber(int number)
    {
        if (_numberText == null)
        {
            return;
        }

        _numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        _numberText.SceneObject.SetActive(true);
    }
}
