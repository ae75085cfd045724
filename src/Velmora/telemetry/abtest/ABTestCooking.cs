namespace Velmora.State;

/// <summary>
/// The cooking mini-game's A/B test: group "B" plays it. No tester answers on the device yet, so cooking stays off
/// until something records a group.
/// </summary>
public sealed class ABTestCooking
{
    public const string Name = "Cooking_2023";
    public const string ActiveGroup = "B";

    public string Group { get; private set; } = string.Empty;

    public bool IsActivated => string.Equals(Group, ActiveGroup, StringComparison.OrdinalIgnoreCase);

    public event Action? OnGroupRecieved;

    public void Receive(string group)
    {
        Group = group;
        OnGroupRecieved?.Invoke();
    }
}
