using Velmora.Engine;

namespace Velmora.Conversations;

/// <summary>A speaker or listener of a line: the database actor and, when the caller gave one, their scene object.</summary>
public sealed record CharacterInfo(int Id, Actor? Actor, Transform? Transform)
{
    /// <summary>The actor's name term, which the panels translate; empty for an id the database lacks.</summary>
    public string Name => Actor?.Name ?? string.Empty;

    public bool IsPlayer => Actor?.IsPlayer == true;
}
