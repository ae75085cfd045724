using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>
/// Plays a dialogue of the transformation event and holds its branch until the dialogue closes. The event's end cuts
/// the dialogue short and leaves the task running: the graph leaves through its own end-of-event wait.
/// </summary>
public sealed class DialogueEvent : ActionTask
{
    public uint protoId;
    public bool isExternalActor;

    private readonly CancellationTokenSource cancellation = new();
    private readonly Action<TransformationEventEnded> onEventEnded;
    private bool running;

    public DialogueEvent() => onEventEnded = _ => cancellation.Cancel();

    public override void OnStart()
    {
        EventManager.Subscribe(Owner, onEventEnded);
        _ = Play();
    }

    public override TreeStatus OnUpdate() => running ? TreeStatus.Running : TreeStatus.Success;

    public override void OnEnd() => EventManager.Unsubscribe(onEventEnded);

    private async Task Play()
    {
        running = true;
        IReadOnlyList<ActorExternalInfo> actors =
            isExternalActor && EngineObject.FindObjectOfType<ExternalDialogueActor>() is { } actor
                ? [new ActorExternalInfo(actor.GameObject, actor.ProtoId, IsStatic: true)]
                : [];
        try
        {
            await Dialogue.Show(protoId, cancellation.Token, null, actors);
            running = cancellation.IsCancellationRequested;
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(DialogueEvent), e);
        }
    }
}
