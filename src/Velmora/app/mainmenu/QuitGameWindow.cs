namespace Velmora.UI;

/// <summary>Stand-in for the quit confirmation window until it lands.</summary>
public class QuitGameWindow : WindowController;
