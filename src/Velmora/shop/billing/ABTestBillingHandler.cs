using game;

namespace Velmora.State.Billing;

/// <summary>The player's billing cohort, from the billing A/B test: its group's exact name or number, A otherwise.</summary>
public sealed class ABTestBillingHandler : IDisposable
{
    public delegate void UpdateCohort(EnumABTestCohort cohort);

    private readonly Velmora.State.ABTest.ABTestBilling? test;

    public ABTestBillingHandler()
    {
        test = ABTesterController.Instance?.Billing;
        // The callback is not set yet: the first reading announces nothing.
        OnGroupChanged();
        if (test != null)
            test.OnGroupRecieved += OnGroupChanged;
    }

    public EnumABTestCohort cohort { get; private set; }

    public UpdateCohort? OnUpdateCohort { get; set; }

    public void Dispose()
    {
        if (test != null)
            test.OnGroupRecieved -= OnGroupChanged;
    }

    private void OnGroupChanged()
    {
        var read = Parse(test?.GetGroup());
        if (read == cohort)
            return;
        cohort = read;
        OnUpdateCohort?.Invoke(read);
    }

    /// <summary>The exact, case-sensitive name of a cohort or its number; any other text is A.</summary>
    public static EnumABTestCohort Parse(string? group) =>
        Enum.TryParse(group, ignoreCase: false, out EnumABTestCohort parsed) && Enum.IsDefined(parsed) ? parsed : EnumABTestCohort.A;
}
