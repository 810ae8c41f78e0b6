using Zalvo.Engine.Tweening;

/// <summary>A dropped spike: it falls spinning behind the car, lands and lies there for its life.</summary>
public class WeaponScr : Component
{
    public const float FallSeconds = 0.3f;

    public float timer;
    public float liveTime;
    public bool destroy;
    public SceneObject? pic;
    public bool canRotate = true;
    public float rotateSpeed;
    public float rndAngle;
    public float rndPos;

    public void StartWeapon(Vector2 pos, float lt)
    {
        timer = 0f;
        liveTime = lt;
        destroy = false;
        canRotate = true;
        rndPos = EscapeRandom.Range(-60, 60);
        Transform.Position = new Vector3(pos.X + rndPos, pos.Y, 0f);
        rndAngle = rndPos;
        Transform.Rotation = rndAngle;
        pic = Transform.GetChild(0).SceneObject;
        pic.Transform.LocalRotation = EscapeRandom.Range(0, 359);
        rotateSpeed = rndAngle <= 0f ? 10f : -10f;
        // The fall: the spike drops from above the road onto it, then lands.
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        Transform.ScaleTo(1f, FallSeconds).SetEase(Ease.InQuad).OnComplete(StopFall);
    }

    public void WeaponUpdate()
    {
        if (canRotate && pic != null) pic.Transform.LocalRotation += rotateSpeed;
        timer += Runtime.Time.DeltaTime;
        if (timer >= liveTime) destroy = true;
    }

    public void StopFall() => canRotate = false;
}
