using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>A timed station with events for the scene around it and a switch that puts it out of use, with a hint why.</summary>
public class CustomInteractable : TimedInteractable
{
    [Serialized] public bool isUnavailable;

    /// <summary>Explains to the player why the station is out of use.</summary>
    [Serialized] public Hint? unavailableHint;

    public UIEvent onStart { get; } = new();

    /// <summary>Raised after each operation that succeeded.</summary>
    public UIEvent onDone { get; } = new();

    public override bool IsUnavailable
    {
        get => isUnavailable;
        set => isUnavailable = value;
    }

    /// <summary>Out of use, it is refused with its hint over the staff member; otherwise as any timed station.</summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        if (!IsUnavailable)
            return base.CanStart(servant, hintsBuffer);
        hintsBuffer?.Clear();
        var refused = new CanStartResult(false, unavailableHint?.hint, servant);
        SetHintToBuffer(refused, hintsBuffer);
        return refused;
    }

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        onStart.Invoke();
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        if (status == TreeStatus.Success)
            onDone.Invoke();
    }
}
