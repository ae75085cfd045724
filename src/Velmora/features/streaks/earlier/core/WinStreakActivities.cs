namespace Velmora.UI;

/// <summary>
/// The earlier streak's pop-ups of the main menu, kept by its controller so that it can require the prolongation
/// offer; the menu lists them only while a controller exists.
/// </summary>
public sealed class WinStreakActivities
{
    public ShowWinStreakStart Start { get; } = new();

    public ShowWinStreak Milestone { get; } = new();

    public WinStreakEndActivityGenerator End { get; } = new();

    public ShowWinStreakProlong Prolong { get; } = new();

    public IEnumerable<IActivityGenerator> Generators => [End, Prolong, Start, Milestone];
}
