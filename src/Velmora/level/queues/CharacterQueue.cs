namespace Velmora.Game;

/// <summary>A line of any characters; only its graphs reset it.</summary>
public class CharacterQueue : CharacterQueueBase<Character>;
