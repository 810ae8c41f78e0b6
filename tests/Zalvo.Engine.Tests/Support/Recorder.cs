/*
 * Turns life-cycle callbacks into "Label.Step" strings, so a test can assert their order. Several
 * recorders can share one list, with Label telling them apart.
 */
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Tests.Support;

/// <summary>A component that writes each life-cycle step it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "";
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// Without a journal the step is dropped, so steps that arrive before one is assigned leave no
    /// entry.
    /// </summary>
    private void Note(string step) => Journal?.Add($"{Label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// Notes first, so whatever the callback writes to the journal follows this entry.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");
}
