namespace Velmora.State;

/// <summary>What the cat's small bubbles ask for: a wash at step 0, food at step 1, play from step 2.</summary>
public enum AdsCatState
{
    Wash = 0,
    Feed = 1,
    Play = 2,
}
