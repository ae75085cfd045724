namespace Velmora.State;

/// <summary>
/// The scheduled win streak's A/B test: group "B" has the streak. Stand-in until A/B groups are decided on the
/// device: no answer comes, so the gate stays closed until something records one.
/// </summary>
public sealed class ABTestWinStreakNew
{
    public const string Name = "WinStreakNew_2022";
    public const int FailedStatus = 3;

    public string Group { get; private set; } = string.Empty;

    public int Status { get; private set; }

    /// <summary>A failed answer never opens the streak, whatever group it names.</summary>
    public bool IsWinStreakActivated => Status != FailedStatus && string.Equals(Group, "B", StringComparison.OrdinalIgnoreCase);

    public event Action? OnGroupRecieved;

    /// <summary>The tester's answer: the player's group and the answer's status.</summary>
    public void Receive(string group, int status = 0)
    {
        Group = group;
        Status = status;
        OnGroupRecieved?.Invoke();
    }
}
