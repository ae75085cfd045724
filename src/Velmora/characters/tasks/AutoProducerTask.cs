using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>A task acting on the automatic producer of a tag; a tag that finds none is reported as a non-fatal error.</summary>
public abstract class AutoProducerTask : ActionTask
{
    public string? _autoProducerTag;

    /// <summary>The name the task reports itself by when the producer is missing.</summary>
    protected abstract string ReportedName { get; }

    protected AutoProducer? FindProducer()
    {
        var producer = AutoProducer.FindByTag(_autoProducerTag);
        if (producer == null)
            FirebaseController.LogException($"Behaviour Action {ReportedName}: cant find AutoProducer with tag [{_autoProducerTag ?? "Null"}]", true);
        return producer;
    }
}
