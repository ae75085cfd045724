namespace Velmora.State.ABTest;

/// <summary>The billing's test: the billing's cohort handler reads the group text itself.</summary>
public sealed class ABTestBilling : ABTestBase
{
    public const string Name = "Billing_2023";

    public override string ConfId => Name;

    public bool IsActivated { get; private set; }

    protected override void OnDataResponseHandler() => IsActivated = IsGroup("B");
}
