using System.Numerics;
using Trevik.Library.Common;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui;

/// <summary>The HUD's flying coins: a burst at a point that flies to the money counter.</summary>
public class IncomeMoneyEffectController : Component
{
    /// <summary>Coins asked for so far, for the scene's bookkeeping.</summary>
    public int ShownCount { get; private set; }

    public virtual void Show(int count, Vector2 startPosition, float radius, float itemScale, bool onTop)
    {
        if (count < 30)
        {
            Context.SoundPlayer?.PlaySound("passive_income_2", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
            if (count <= 0)
            {
                return;
            }
        }
        else
        {
            Context.SoundPlayer?.PlaySound("passive_income", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        }

        ShownCount += count;
    }
}
