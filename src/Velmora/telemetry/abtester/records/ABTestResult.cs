namespace Corvane.ABTester;

/// <summary>The decision for one test.</summary>
public class ABTestResult : IEntity
{
    public string? id = string.Empty;
    public string? group = string.Empty;
    public Status status = Status.not_assigned;

    /// <summary>How a test's group was decided; the numbers are what the history file holds.</summary>
    public enum Status
    {
        not_assigned = -1,
        fail = 0,
        success = 1,
        force = 2,
        expired = 3,
        incopatible_reg_time = 4,
        disabled = 5,
    }

    /// <summary>The player takes part by the pattern or the forced group, rather than getting a default or nothing.</summary>
    public bool IsParticipation() => status is Status.success or Status.force;
}
