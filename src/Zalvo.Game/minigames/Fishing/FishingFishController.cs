using Trevik.App.Gameplay;
using Trevik.App.MiniGames.Fishing;

/// <summary>
/// The hooked fish: it darts in one of eight directions, changing its mind every so often, seen
/// from the side while the line is slack and from above, facing the finger, while it is pulled.
/// </summary>
public class FishingFishController : Component
{
    public const string SetRandomDirectionCall = "SetRandomDirection";

    /// <summary>The top-view picture's head points this way (degrees about z).</summary>
    public const float HeadAngle = 180f;

    internal float _speed = 1.6f;
    internal float _cahngeDirectionMaxTime = 1.6f;
    internal SceneObject? _upFish;
    internal SceneObject? _horFish;
    internal SpriteRenderer? _horisontalFishSpriteRenderer;
    internal float _randX;
    internal float _randY;
    internal FishingGameController? _fishingGameController;
    internal FishingLineRendererController? _lineRendererController;

    /// <summary>How far from the middle of the water the fish may swim, so it stays on screen.</summary>
    internal Vector2 _reach = new(3.6f, 5.5f);

    private Random _random = new();
    private float _lookAngle;

    /// <summary>Lets a test pin the draws.</summary>
    public void UseRandom(Random random) => _random = random;

    public Vector2 Direction => new(_randX, _randY);

    protected override void Start()
    {
        _fishingGameController ??= Runtime.FindObjectOfType<FishingGameController>();
        _lineRendererController ??= Runtime.FindObjectOfType<FishingLineRendererController>();
        SetRandomDirection();
    }

    public void SetRandomDirection()
    {
        if (_fishingGameController is not { GameStarted: true })
        {
            Invoke(SetRandomDirectionCall, 0.1f, SetRandomDirection);
            return;
        }

        SetDirection(_random.Next(1, 9));
        Invoke(SetRandomDirectionCall, MiniGameRandom.Range(_random, 0.5f, _cahngeDirectionMaxTime), SetRandomDirection);
    }

    /// <summary>One of the eight headings, 1 (left) turning clockwise through up to 8 (down-left).</summary>
    public void SetDirection(int k)
    {
        (_randX, _randY, bool? mirrored) = k switch
        {
            1 => (-1f, 0f, true),
            2 => (-0.5f, 0.5f, true),
            3 => (0f, 1f, (bool?)null),
            4 => (0.5f, 0.5f, false),
            5 => (1f, 0f, false),
            6 => (0.5f, -0.5f, false),
            7 => (0f, -1f, null),
            _ => (-0.5f, -0.5f, true),
        };
        // The side picture looks to the left as drawn, so "mirrored" (heading left) shows it as it is.
        if (mirrored is { } m && _horisontalFishSpriteRenderer != null)
        {
            _horisontalFishSpriteRenderer.FlipX = !m;
        }
    }

    protected override void Update()
    {
        // The hooked fish holds still until the player takes the line, then fights.
        if (_fishingGameController is not { } game || !(game.Fighting || game.FishCanMove))
        {
            return;
        }

        // Scaled by the frame's own time: the same swim per second at any frame rate, none while paused.
        var step = new Vector3(_randX, _randY, 0f) * (Runtime.Time.DeltaTime * _speed);
        var p = Transform.Position + step;
        Transform.Position = new Vector3(Math.Clamp(p.X, -_reach.X, _reach.X), Math.Clamp(p.Y, -_reach.Y, _reach.Y), p.Z);
        if (_lineRendererController is { IsTouch: true } drag)
        {
            _upFish?.SetActive(true);
            _horFish?.SetActive(false);
            var to = new Vector2(drag.TouchPos.X, drag.TouchPos.Y);
            _lookAngle = FishingLook.AngleTowards(new Vector2(Transform.Position.X, Transform.Position.Y), to, HeadAngle, _lookAngle);
            Transform.Rotation = _lookAngle;
        }
        else
        {
            _upFish?.SetActive(false);
            _horFish?.SetActive(true);
            _lookAngle = 0f;
            Transform.Rotation = 0f;
        }
    }
}
