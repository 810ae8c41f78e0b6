using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.MiniGames.Fishing;

/// <summary>
/// The ring the player keeps over the fish: while the fish is inside it narrows, and the fish is
/// landed when it has closed to under half; while the fish is outside it widens, and the fish gets
/// away when it is nearly full. (Kept the other way round, a finger held still anywhere the fish
/// was not landed it.)
/// </summary>
public class FishingOutAreaController : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public const float LoseScale = 0.95f;
    public const float LandScale = 0.45f;
    public static readonly Color LandedColor = new(0.3882353f, 0.6745098f, 0.007843138f, 1f);
    /// <summary>The ring's colour while the fish is outside it and it widens: a warning.</summary>
    public static readonly Color Escaping = new(1f, 0.6f, 0.25f, 1f);

    internal float _areaConstrictionSpeed = 0.05f;
    internal float _areaExpancionSpeed = 0.5f;
    internal Renderer? _areaSpriteRenderer;
    internal FishingLineRendererController? _lineRendererController;
    internal bool _fishInArea;
    internal Color _areaColor = Color.White;
    internal FishingGameController? _fishingGameController;

    public bool FishInArea => _fishInArea;

    protected override void OnEnable()
    {
        _fishInArea = false;
        _lineRendererController = GetComponentInParent<FishingLineRendererController>();
    }

    protected override void Start()
    {
        if (_areaSpriteRenderer != null)
        {
            _areaColor = _areaSpriteRenderer.Color;
        }

        _fishingGameController ??= Runtime.FindObjectOfType<FishingGameController>();
    }

    public void OnTriggerEnter2D(Collider2D other) => _fishInArea = true;

    public void OnTriggerStay2D(Collider2D other) => _fishInArea = true;

    public void OnTriggerExit2D(Collider2D other) => _fishInArea = false;

    protected override void Update()
    {
        if (_fishingGameController is not { Fighting: true })
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        if (!_fishInArea)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One, dt * _areaExpancionSpeed);
            SetColor(Escaping);
            if (Transform.LocalScale.X >= LoseScale)
            {
                SetColor(new Color(1f, 0.25f, 0.2f, 1f));
                Context.SoundPlayer?.PlaySound("fish_off", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
                _fishingGameController.GameOver();
            }

            return;
        }

        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(0.2f, 0.2f, 0.2f), dt * _areaConstrictionSpeed);
        SetColor(_areaColor);
        if (Transform.LocalScale.X <= LandScale)
        {
            Context.SoundPlayer?.StopLoops();
            SetColor(LandedColor);
            _fishingGameController.StopGame(false);
            Context.SoundPlayer?.PlaySound("fish_on", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        }
    }

    private void SetColor(Color color)
    {
        if (_areaSpriteRenderer != null)
        {
            _areaSpriteRenderer.Color = color;
        }
    }
}
