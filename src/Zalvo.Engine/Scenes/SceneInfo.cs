namespace Zalvo.Engine.Scenes;

/// <summary>What the scene-loaded event carries.</summary>
public readonly record struct SceneInfo(string Name, int BuildIndex);
