namespace Corvane.ABTester;

/// <summary>The group letters of a test: a player gets the letter at the position of the player id modulo its length.</summary>
public class Pattern
{
    public string? value = string.Empty;
}
