namespace Velmora.State;

/// <summary>An offer of the shop, as its views see it.</summary>
public interface IOffer;
