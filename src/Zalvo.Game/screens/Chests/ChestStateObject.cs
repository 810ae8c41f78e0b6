namespace Trevik.App.Chests;

/// <summary>Shown only while the row holds chests.</summary>
public class ChestStateObject : Component, IChestStateView
{
    public void SetActive(bool active) => SceneObject.SetActive(active);
}
