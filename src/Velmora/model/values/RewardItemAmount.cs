namespace Velmora.State;

/// <summary>One reward of a queued bundle: an item id and its amount.</summary>
public readonly record struct RewardItemAmount(uint Id, uint Amount);
