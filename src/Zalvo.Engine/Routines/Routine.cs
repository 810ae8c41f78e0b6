/*
 * Holds the state of one enumerator between steps: RoutineScheduler advances Body and uses
 * Waiting, Nested and AtEndOfFrame to decide when the next step is due.
 */
using System.Collections;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Routines;

/// <summary>A resumable routine owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal WaitInstruction? Waiting { get; set; }
    internal Routine? Nested { get; set; }
    internal bool AtEndOfFrame { get; set; }
    public bool IsFinished { get; internal set; }
}
