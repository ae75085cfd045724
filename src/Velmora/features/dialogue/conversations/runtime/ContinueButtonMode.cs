namespace Velmora.Conversations;

/// <summary>Whether a line waits for the player's continue or ends with its sequence.</summary>
public enum ContinueButtonMode
{
    Never,
    Always,
}
