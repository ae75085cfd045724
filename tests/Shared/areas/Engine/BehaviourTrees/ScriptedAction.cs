using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>
/// A task that plays a script, one letter an update (S success, F failure, R running), the last letter repeating,
/// and writes its updates ("a"), aborts ("a!") and pauses into a journal.
/// </summary>
public sealed class ScriptedAction : ActionTask
{
    public string script = "S";

    private int step;

    public List<string>? Journal { get; set; }

    public override TreeStatus OnUpdate()
    {
        Journal?.Add(Name);
        char letter = script[Math.Min(step++, script.Length - 1)];
        return letter switch
        {
            'S' => TreeStatus.Success,
            'F' => TreeStatus.Failure,
            _ => TreeStatus.Running,
        };
    }

    public override void OnEnd()
    {
        if (Status == TreeStatus.Inactive)
            Journal?.Add(Name + "!");
    }

    public override void OnPause(bool paused) => Journal?.Add(Name + (paused ? " paused" : " resumed"));
}
