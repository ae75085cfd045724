namespace Velmora.State;

/// <summary>A controller the game state builds only when its environment lists it: its save key and how it is made.</summary>
public sealed record OptionalController(string Key, Func<GameState, SController> Create);
