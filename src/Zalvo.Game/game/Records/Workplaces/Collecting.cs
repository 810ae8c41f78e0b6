namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>The collecting elevator of a location.</summary>
public class Collecting : Workplace
{
}
