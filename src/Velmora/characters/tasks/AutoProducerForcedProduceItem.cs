namespace Velmora.Game.Tasks;

/// <summary>Makes the producer of the tag deliver an item at once, when its heap has room.</summary>
public sealed class AutoProducerForcedProduceItem : AutoProducerTask
{
    protected override string ReportedName => nameof(AutoProducerForcedProduceItem);

    public override void OnStart() => FindProducer()?.TryProduceItemForced();
}
