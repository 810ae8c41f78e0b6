/// <summary>The finish view: the hideout the car must enter from below.</summary>
public class Destination : Component
{
    public SignScr? sign;

    public void EndAnim()
    {
        SceneObject.SetActive(false);
        var picture = GameControll.Child(SceneObject, 0);
        if (picture == null) return;
        var sprite = picture.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Color.FromHex("#00C853");
        picture.Transform.LocalPosition = Vector3.Zero;
        picture.Transform.LocalScale = Vector3.One;
    }
}
