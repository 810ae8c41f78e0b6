using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The swipe button of the buy plate.</summary>
public class SwipeOptionButton : Component
{
    public void UpdateAdOptionState()
    {
    }
}
