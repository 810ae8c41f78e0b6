using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik.App.Gameplay.View.Workplaces.Robbery;

/// <summary>The look of a robbery floor, chosen by the floor record's skin number.</summary>
public interface IRobberySkinController
{
    void Setup(Gameplay.Model.Workplaces.Robbery robbery);
}
