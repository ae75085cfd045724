namespace Velmora.Game;

public partial class Interactable
{
    /// <summary>Whether a staff member may start at a station, and the hint explaining a refusal.</summary>
    public readonly record struct CanStartResult(bool IsReadyToStart, string? Hint = null, Character? HintCharacter = null)
    {
        public static CanStartResult Ready => new(true);

        public static CanStartResult NotReady => new(false);
    }
}
