namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>The delivering workplace of a location.</summary>
public class Delivering : Workplace
{
}
