namespace Velmora.State.Cutscenes;

/// <summary>What the cut-scene state saves.</summary>
public sealed class State
{
    /// <summary>The cut-scene the player skipped last; empty until one is.</summary>
    public string LastSkipped { get; set; } = string.Empty;
}
