namespace Velmora.Game;

/// <summary>The asset of one kind of guest order.</summary>
public abstract class GuestOrderAsset : OrderAsset;
