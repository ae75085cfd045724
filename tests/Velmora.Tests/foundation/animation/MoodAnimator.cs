using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Tests.Foundation.Animation;

/// <summary>
/// An animator that goes to Idle, Walk or Run as its "state" parameter is 0, 1 or 2. Walk forwards its
/// callbacks to a listener and switches parameters; Run carries a switch whose values are disabled.
/// </summary>
public static class MoodAnimator
{
    private const string Document = """
    {
      "parameters": [ { "name": "state", "type": "Int" }, { "name": "mood", "type": "Int" }, { "name": "left", "type": "Int" } ],
      "layers": [ {
        "defaultState": "Idle",
        "anyStateTransitions": [
          { "to": "Idle", "conditions": [ { "parameter": "state", "mode": "Equals", "threshold": 0 } ] },
          { "to": "Walk", "conditions": [ { "parameter": "state", "mode": "Equals", "threshold": 1 } ] },
          { "to": "Run", "conditions": [ { "parameter": "state", "mode": "Equals", "threshold": 2 } ] }
        ],
        "states": [
          { "name": "Idle", "duration": 1, "loop": true },
          { "name": "Walk", "duration": 1, "loop": true, "behaviours": [
            { "type": "AnimatorStateSenderSmb" },
            { "type": "AnimatorStateSwitch", "fields": {
              "stateEnterVariableValue": { "enabled": true, "variableName": "mood", "variableValue": 3 },
              "stateExitVariableValue": { "enabled": true, "variableName": "left", "variableValue": 1 } } }
          ] },
          { "name": "Run", "duration": 1, "loop": true, "behaviours": [
            { "type": "AnimatorStateSwitch", "fields": {
              "stateEnterVariableValue": { "enabled": false, "variableName": "mood", "variableValue": 9 } } }
          ] }
        ]
      } ]
    }
    """;

    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Walk = Animator.StringToHash("Walk");
    public static readonly int Run = Animator.StringToHash("Run");

    /// <summary>The animator on a new object, with a child that carries <typeparamref name="TChild"/>.</summary>
    public static Animator Create<TChild>(out TChild child) where TChild : Component, new()
    {
        var root = new GameObject("Mood");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        child = body.AddComponent<TChild>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load(Document, "mood.json");
        return animator;
    }

    public static Animator Create() => Create<Marker>(out _);

    public sealed class Marker : Behaviour;
}
