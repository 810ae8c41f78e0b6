namespace Trevik.App.Gameplay;

/// <summary>The controller of a mini-game scene, started by the start panel that sits under it.</summary>
public interface IMiniGameController
{
    void StartGame();
}
