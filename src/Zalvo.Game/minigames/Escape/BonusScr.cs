using Zalvo.Engine.Tweening;

/// <summary>A bonus on the ground: its type, its life and its pickup animation.</summary>
public class BonusScr : Component
{
    public const float CollectSeconds = 0.35f;

    public int bonusType;
    public float bonusTimer;
    public bool remove;
    public bool animStart;
    public SignScr? sign;

    private SpriteRenderer? Picture => GameControll.Child(SceneObject, 0)?.GetComponent<SpriteRenderer>();

    /// <summary>The pickup: the picture swells and fades, then <see cref="EndAnim"/> ends it.</summary>
    public void StartAnim()
    {
        remove = true;
        animStart = true;
        var picture = Picture;
        if (picture == null)
        {
            EndAnim();
            return;
        }
        picture.SortingOrder = 5;
        picture.Transform.KillTweens();
        picture.Transform.LocalScale = Vector3.One;
        picture.Transform.ScaleTo(1.8f, CollectSeconds).SetEase(Ease.OutQuad);
        picture.FadeTo(0f, CollectSeconds).OnComplete(EndAnim);
    }

    public void EndAnim()
    {
        animStart = false;
        SceneObject.SetActive(false);
        var picture = Picture;
        if (picture == null) return;
        picture.Color = Color.White;
        picture.Transform.Position = Transform.Position;
        picture.Transform.LocalScale = Vector3.One;
    }
}
