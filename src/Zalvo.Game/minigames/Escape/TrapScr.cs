/// <summary>One tile of the ground: its kind, its danger and its picture once hit.</summary>
public class TrapScr : Component
{
    public int trapType;
    public int num;
    /// <summary>
    /// Set only when a hit swaps the picture and the tile is not to stay dangerous.
    /// </summary>
    public bool destroyed;
    public bool canDamage;
    public bool canDamageAfterDestroy;
    public float picScale = 1f;
    public Sprite? destroyPic;
    public float sndTime;

    private GameControll? _game;

    /// <summary>
    /// Readies a tile for use: clears the hit state and the sound timer, but leaves num and the
    /// shown sprite alone.
    /// </summary>
    public void ReloadTrap(int t, bool c, Sprite? p, bool a, float ps)
    {
        destroyed = false;
        trapType = t;
        destroyPic = p;
        picScale = ps;
        canDamage = c;
        canDamageAfterDestroy = a;
        sndTime = 0f;
    }

    public void DestroyTrap()
    {
        // Without a destroyPic the tile cannot be used up: it keeps its picture and its danger.
        if (destroyPic != null)
        {
            var picture = GetComponent<SpriteRenderer>();
            if (picture != null) picture.Sprite = destroyPic;
            if (!canDamageAfterDestroy)
            {
                destroyed = true;
                canDamage = false;
            }
        }
        var now = (float)Runtime.Time.Time;
        // Repeated hits sound at most once in a second: after one at 10.0, a hit at 10.8 is
        // silent.
        if (now > sndTime + 1f)
        {
            sndTime = now;
            _game ??= Runtime.FindObjectOfType<GameControll>();
            _game?.audioScr?.PlaySnd(trapType == 0 || trapType == 3 ? 13 : 12, false);
        }
    }
}
