namespace Trevik.Scenes.Location;

/// <summary>The animals a floor's skin may bring: a picture standing on its anchor, one template per kind.</summary>
public static class FloorAnimalTemplates
{
    private static readonly Dictionary<string, Template> Made = new();

    /// <summary>The animal of a sprite, or none for an empty name.</summary>
    public static Template? Of(string sprite)
    {
        if (sprite.Length == 0)
        {
            return null;
        }

        lock (Made)
        {
            if (!Made.TryGetValue(sprite, out var template))
            {
                Made[sprite] = template = new Template(sprite, (runtime, parent) =>
                {
                    var animal = new SceneObject(runtime, sprite, parent, null);
                    var picture = animal.AddComponent<SpriteRenderer>();
                    picture.Sprite = runtime.Sprites.Get(sprite);
                    picture.Size = new Vector2(0.6f, 0.6f);
                    picture.SortingLayer = SortingLayers.Background;
                    picture.SortingOrder = 8;
                    animal.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
                    return animal;
                });
            }

            return template;
        }
    }
}
