/*
 * OnStart clears the flag and subscribes, the handler sets the flag, OnUpdate polls it and OnEnd
 * unsubscribes.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Waits until a room of the hotel is tidied.</summary>
public sealed class WaitForSuiteClean : ActionTask
{
    private readonly Action<SuiteClean_Event> onClean;
    private bool cleaned;

    public WaitForSuiteClean() => onClean = _ => cleaned = true;

    public override void OnStart()
    {
        // A clean seen in an earlier run must not end this one.
        cleaned = false;
        EventManager.Subscribe(Owner, onClean);
    }

    public override TreeStatus OnUpdate() => cleaned ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd() => EventManager.Unsubscribe(onClean);
}
