namespace Velmora.State.ABTest;

/// <summary>The cooking mini-game's test: group B plays it.</summary>
public sealed class ABTestCooking : ABTestBase
{
    public const string Name = "Cooking_2023";

    public override string ConfId => Name;

    public bool IsActivated { get; private set; }

    protected override void OnDataResponseHandler() => IsActivated = IsGroup("B");
}
