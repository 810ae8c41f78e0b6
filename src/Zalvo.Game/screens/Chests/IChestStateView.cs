namespace Trevik.App.Chests;

/// <summary>A part of a chest row that looks different with and without chests.</summary>
public interface IChestStateView
{
    void SetActive(bool active);
}
