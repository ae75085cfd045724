namespace Velmora.State.ABTest;

/// <summary>The scheduled win streak's test: group B has the streak; a failed answer never opens it.</summary>
public sealed class ABTestWinStreakNew : ABTestBase
{
    public const string Name = "WinStreakNew_2022";

    public override string ConfId => Name;

    public bool IsWinStreakActivated { get; private set; }

    protected override void OnDataResponseHandler() => IsWinStreakActivated = IsGroup("B");
}
