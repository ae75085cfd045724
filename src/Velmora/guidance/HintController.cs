namespace Velmora.Game;

/// <summary>Stand-in of the hint system until it is built: its object holds the debug timer labels.</summary>
public sealed class HintController : MonobehSingleton<HintController>;
