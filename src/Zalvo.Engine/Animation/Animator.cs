using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Animation;

/// <summary>
/// Plays one of its named clips on its object and children, and tells <see cref="EventRaised"/>
/// the clip's events as play passes them. A clip that does not loop holds its last pose.
/// </summary>
public class Animator : Component
{
    private readonly Dictionary<string, AnimatorClip> _states = new();
    private Transform?[] _targets = [];
    private AnimatorClip? _clip;
    private float _time;
    private int _playCount;

    /// <summary>The state played when the object starts, if any.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>An event of the playing clip was reached (its name).</summary>
    public event Action<string>? EventRaised;

    public string? CurrentState => _clip?.Name;

    /// <summary>Seconds into the clip playing.</summary>
    public float Time => _time;

    public bool IsPlaying { get; private set; }

    public void AddState(AnimatorClip clip) => _states[clip.Name] = clip;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0: its start), even when it is playing already.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var clip))
            throw new ArgumentException($"Animator on '{Name}' has no state '{state}'.", nameof(state));
        _clip = clip;
        _targets = new Transform?[clip.Curves.Count];
        for (var i = 0; i < _targets.Length; i++) _targets[i] = Resolve(clip.Curves[i].Path);
        _time = Math.Clamp(normalizedTime, 0f, 1f) * clip.Length;
        _playCount++;
        IsPlaying = true;
        Apply();
    }

    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        if (DefaultState != null && _clip == null) Play(DefaultState);
    }

    protected override void Update()
    {
        if (!IsPlaying || _clip is not { } clip) return;
        var from = _time;
        var to = from + Runtime.Time.DeltaTime * Speed;
        if (to <= from) return;
        var play = _playCount;
        if (to < clip.Length || !clip.Loop)
        {
            _time = MathF.Min(to, clip.Length);
            if (to >= clip.Length) IsPlaying = false;
            Apply();
            Raise(clip, from, _time, includeStart: from == 0f, play);
            return;
        }
        // Looped past the end: the rest of this lap, then the next one.
        _time = to % clip.Length;
        Apply();
        if (!Raise(clip, from, clip.Length, includeStart: from == 0f, play)) return;
        Raise(clip, 0f, _time, includeStart: true, play);
    }

    /// <summary>Sends the events in (from, to], false when a listener started another play.</summary>
    private bool Raise(AnimatorClip clip, float from, float to, bool includeStart, int play)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time < from || e.Time == from && !includeStart || e.Time > to) continue;
            try { EventRaised?.Invoke(e.Name); }
            catch (Exception ex) { Runtime.Log.Exception(ex, $"[Animator] {e.Name} : exception on '{Name}'"); }
            if (play != _playCount || IsDestroyed) return false;
        }
        return true;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (string.IsNullOrEmpty(path)) return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                Runtime.Log.Warning($"[Animator] Play : '{Name}' has no child '{path}'");
                return null;
            }
        }
        return t;
    }

    private void Apply()
    {
        var clip = _clip!;
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var target = _targets[i];
            if (target == null) continue;
            var curve = clip.Curves[i];
            var v = curve.Evaluate(_time);
            var p = target.LocalPosition;
            var s = target.LocalScale;
            switch (curve.Property)
            {
                case AnimatedProperty.PositionX: target.LocalPosition = p with { X = v }; break;
                case AnimatedProperty.PositionY: target.LocalPosition = p with { Y = v }; break;
                case AnimatedProperty.Rotation: target.LocalRotation = v; break;
                case AnimatedProperty.ScaleX: target.LocalScale = s with { X = v }; break;
                case AnimatedProperty.ScaleY: target.LocalScale = s with { Y = v }; break;
                case AnimatedProperty.Scale: target.LocalScale = new Vector3(v, v, s.Z); break;
                case AnimatedProperty.Alpha:
                    if (target.SceneObject.GetComponent<Renderer>() is { } r) r.Color = r.Color.WithAlpha(v);
                    break;
            }
        }
    }
}
