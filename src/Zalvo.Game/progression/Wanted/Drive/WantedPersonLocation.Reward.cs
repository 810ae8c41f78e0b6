/*
 * Pays a caught person's reward and shows it travelling to the wallet. TakeReward calls
 * TakeDiamonds and TakeBonus before it clears the person; both credit the player without waiting
 * for the animation, which is only decoration. CopyPicture makes the flying copy, or returns null
 * when the source is missing or hidden, and Fly moves, scales and finally destroys that copy.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Wanted;

// The caught person's reward: credited, then flown up to the wallet as copies of its pictures.
public partial class WantedPersonLocation
{
    /// <summary>
    /// Also handed to AppendDiamondsCount, so the wallet's count and the flight share one duration.
    /// </summary>
    public const float RewardFlightSeconds = 1f;

    /// <summary>The diamonds are credited now; the wallet counts them up as the copy lands a second later.</summary>
    public void TakeDiamonds(WantedPerson person)
    {
        var copy = CopyPicture(_diamondIcon, "Flying diamonds");
        PlayerState.AppendDiamondsCount(person.DiamondsReward, RewardFlightSeconds);
        if (copy != null)
        {
            Fly(copy, DiamondTargetTag, Ease.InSine);
        }
    }

    /// <summary>Stores the bonuses at once; no bonus event goes out for a reward.</summary>
    public void TakeBonus(WantedPerson person)
    {
        var source = _bonusView?.GetComponentInChildren<Image>(true);
        var copy = CopyPicture(source, "Flying bonus");
        var catalogue = _bonusesSetup?.BonusesData;
        // BonusNumber is an index into the catalogue; a number outside it stores nothing.
        if (catalogue != null && person.BonusNumber >= 0 && person.BonusNumber < catalogue.Length)
        {
            for (var i = 0; i < person.BonusesCount; i++)
            {
                ZalvoContext.DataHelper.Set(new Bonus(catalogue[person.BonusNumber]));
            }
        }

        if (copy != null)
        {
            Fly(copy, BonusTargetTag, Runtime.Tweens().DefaultEase);
        }
    }

    private SceneObject? CopyPicture(Image? source, string name)
    {
        if (source == null || !source.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var copy = new Picture { Name = name, Sprite = source.Sprite, At = Anchor.Centre(source.RectTransform.Size) }.Build(Transform);
        copy.Position = source.Transform.Position;
        copy.LocalScale = source.Transform.LocalScale;
        return copy.SceneObject;
    }

    private void Fly(SceneObject copy, string targetTag, Ease ease)
    {
        var transform = copy.Transform;
        var target = Runtime.FindWithTag(targetTag);
        // Without a tagged target the copy stays in place and only changes size.
        var to = target != null ? target.Transform.Position : transform.Position;
        var scale = transform.LocalScale.X;
        // Grows for half the flight and shrinks for the other half: scale 1 becomes 1.2 at 0.5 s
        // and 0.2 at 1 s, when the move ends too.
        Runtime.Tweens().Sequence()
            .Append(transform.ScaleTo(scale * 1.2f, RewardFlightSeconds / 2))
            .Append(transform.ScaleTo(scale * 0.2f, RewardFlightSeconds / 2))
            .SetTarget(transform);
        transform.Move(to, RewardFlightSeconds).SetEase(ease).OnComplete(() =>
        {
            transform.SetParent(null, worldPositionStays: true);
            Destroy(copy);
        });
    }
}
