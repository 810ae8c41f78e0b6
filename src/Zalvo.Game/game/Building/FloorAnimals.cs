namespace Trevik.App.Gameplay.View;

/// <summary>Puts a skin's animal on its anchor, turned to face left or right at random so neighbouring floors differ.</summary>
public static class FloorAnimals
{
    public static SceneObject? Place(Template? template, SceneObject? anchor)
    {
        if (template == null || anchor == null)
        {
            return null;
        }

        // A floor set up again keeps one animal per anchor.
        for (var i = anchor.Transform.ChildCount - 1; i >= 0; i--)
        {
            anchor.Runtime.Destroy(anchor.Transform.GetChild(i).SceneObject);
        }

        var animal = anchor.Runtime.Instantiate(template, anchor.Transform);
        var turn = Random.Shared.Next(0, 2) * 180f;
        var scale = animal.Transform.LocalScale;
        // A half turn about the vertical axis is a mirror image in the plane of the scene.
        animal.Transform.LocalScale = new Vector3(turn == 0f ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y, scale.Z);
        return animal;
    }
}
