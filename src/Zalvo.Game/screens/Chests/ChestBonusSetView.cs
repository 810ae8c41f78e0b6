/*
 * Shows a drawn bonus set by swapping the picture's sprite, keeping the template's one when the
 * set names none.
 */
using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.Chests;

/// <summary>A drawn bonus set's picture.</summary>
public partial class ChestBonusSetView : Component
{
    private Image? _fullImage;

    public void Setup(BonusSetData set)
    {
        if (_fullImage != null && set.FullImage != null)
        {
            _fullImage.Sprite = Runtime.Sprites.Get(set.FullImage);
        }
    }
}
