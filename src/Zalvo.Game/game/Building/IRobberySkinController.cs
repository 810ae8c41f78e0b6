using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The look of a robbery floor, chosen by the floor's saved skin number.</summary>
public interface IRobberySkinController
{
    void Setup(RobberyRecord robbery);
}
