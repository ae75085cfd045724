/*
 * Parses an in-memory animator document with a single layer and tells which of its states an
 * animator is in.
 */
using Velmora.Engine.Animation;

namespace Velmora.Tests.UI.Widgets;

/// <summary>What a timer's asset animation does, seen as states: it is shown, pulses, or hides on its triggers.</summary>
internal static class TimerAnimator
{
    /// <summary>
    /// Both transitions start from any state, so Pulse also leads out of Hidden; no transition
    /// leads back to Shown.
    /// </summary>
    private const string Document = """
        { "parameters": [ { "name": "Hide", "type": "Trigger" }, { "name": "Pulse", "type": "Trigger" } ],
          "layers": [ { "defaultState": "Shown",
            "anyStateTransitions": [
              { "to": "Hidden", "conditions": [ { "parameter": "Hide", "mode": "If" } ] },
              { "to": "Pulsing", "conditions": [ { "parameter": "Pulse", "mode": "If" } ] } ],
            "states": [
              { "name": "Shown", "duration": 1, "loop": true },
              { "name": "Pulsing", "duration": 1, "loop": true },
              { "name": "Hidden", "duration": 1, "loop": true } ] } ] }
        """;

    public static AnimatorController Load() => AnimatorController.Load(Document, "timer.json");

    /// <summary>
    /// Looks at layer 0, the document's only one; the state name must be one listed there.
    /// </summary>
    public static bool IsIn(Animator animator, string state) => animator.GetCurrentAnimatorStateInfo(0).IsName(state);
}
