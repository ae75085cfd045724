using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A staff routine with no guest, which the scene can switch out of use; its hint is always shown over the staff member.</summary>
public class ServantRoutineStation : RoutineInteractible
{
    [Serialized] public bool isInteractable = true;

    [Serialized] public SceneEvent onStart = new();

    [Serialized] public SceneEvent onEnd = new();

    /// <summary>The hint shown over the staff member; the base's when not set.</summary>
    [Serialized] public Hint? hintProvider;

    public bool IsInteractable
    {
        get => isInteractable;
        set => isInteractable = value;
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        var role = base.CanStart(servant, hintsBuffer);
        string? hint = hintProvider != null ? hintProvider.hint : role.Hint;
        AddHintToBuffer(hint, servant, hintsBuffer);
        return new CanStartResult(role.IsReadyToStart && isInteractable, hint, servant);
    }

    public override void OnStart(Servant servant)
    {
        onStart.Invoke();
        base.OnStart(servant);
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        onEnd.Invoke();
    }
}
