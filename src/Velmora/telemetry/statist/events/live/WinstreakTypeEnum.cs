namespace Corvane.Rozevez.Events;

/// <summary>Whether a win streak grants boosters on its milestones.</summary>
public enum WinstreakTypeEnum
{
    None = 0,
    Boosters = 1,
}
