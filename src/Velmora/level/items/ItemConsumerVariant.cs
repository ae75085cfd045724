namespace Velmora.Game;

/// <summary>Stand-in for the item receiver of a guest or a suite until receivers are built.</summary>
public class ItemConsumerVariant : ItemConsumer;
