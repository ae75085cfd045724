namespace Velmora.Game;

/// <summary>Stand-in for the two-sided reception until it is built: staff tell it apart by its type.</summary>
public class DualReceptionDesk : Interactable;
