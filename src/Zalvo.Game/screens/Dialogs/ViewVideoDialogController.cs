using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The video offer: a message dialog whose closing also sends the buy plate's swipe button home.</summary>
public class ViewVideoDialogController : ThreeButtonDialog
{
    public override void Hide()
    {
        if (!Visible)
        {
            return;
        }

        Runtime.FindObjectOfType<SwipeOptionButton>()?.ResetButton();
        base.Hide();
    }
}
