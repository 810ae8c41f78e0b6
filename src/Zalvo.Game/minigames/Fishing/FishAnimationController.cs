using Zalvo.Engine.Animation;

/// <summary>Hands the end of the bite animation to the game.</summary>
public class FishAnimationController : Component
{
    public const string EndEvent = "FishAnimationEnd";

    /// <summary>The game told of the bite; found in the scene when not set.</summary>
    internal FishingGameController? _gameController;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.EventRaised += OnEvent;
        }
    }

    protected override void OnDestroy()
    {
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.EventRaised -= OnEvent;
        }
    }

    private void OnEvent(string name)
    {
        if (name == EndEvent)
        {
            FishAnimationEnd();
        }
    }

    public void FishAnimationEnd() => (_gameController ?? Runtime.FindObjectOfType<FishingGameController>())?.FishAnimationEnded();
}
