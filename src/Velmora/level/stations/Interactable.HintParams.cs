namespace Velmora.Game;

public partial class Interactable
{
    /// <summary>One reason for a refusal: the hint term, and the character the hint cloud shows over, if any.</summary>
    public readonly record struct HintParams(string? Hint, Character? Character);
}
