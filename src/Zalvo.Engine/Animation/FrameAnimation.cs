/*
 * Turns elapsed game time into an index into Frames and puts that sprite on the object's
 * SpriteRenderer. Play rewinds and shows frame 0; Update then adds time and calls Show only when
 * the index changes.
 */
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Animation;

/// <summary>
/// Shows a list of pictures one after the other on the object's sprite renderer (a fish
/// waving its fins). Stopping holds the picture it was showing.
/// </summary>
public class FrameAnimation : Component
{
    private float _time;
    private SpriteRenderer? _renderer;

    public List<Sprite> Frames { get; } = new();
    public float FramesPerSecond { get; set; } = 8f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown now.</summary>
    public int Frame { get; private set; }

    public void Play()
    {
        IsPlaying = Frames.Count > 0;
        _time = 0f;
        Show(0);
    }

    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || Frames.Count == 0 || !(FramesPerSecond > 0f)) return;
        _time += Runtime.Time.DeltaTime;
        var index = (int)(_time * FramesPerSecond);
        if (index >= Frames.Count)
        {
            if (Loop)
            {
                // Keeps the remainder so laps don't drift: 4 frames at 8 per second make a 0.5 s
                // lap, so 0.55 s becomes 0.05 s, frame 0. The Min covers rounding that would give
                // index 4.
                _time %= Frames.Count / FramesPerSecond;
                index = Math.Min((int)(_time * FramesPerSecond), Frames.Count - 1);
            }
            else
            {
                index = Frames.Count - 1;
                IsPlaying = false;
            }
        }
        if (index != Frame) Show(index);
    }

    private void Show(int index)
    {
        Frame = index;
        // Looked up on first use and again on later calls while none is found; Frame advances even
        // without a renderer.
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer != null && index < Frames.Count) _renderer.Sprite = Frames[index];
    }
}
