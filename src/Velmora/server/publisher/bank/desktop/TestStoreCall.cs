namespace Orvex.Desktop.Bank;

/// <summary>One call the game made to the test store, with its arguments as text.</summary>
public sealed record TestStoreCall(string Operation, IReadOnlyList<string> Arguments)
{
    public override string ToString() => Operation + "(" + string.Join(", ", Arguments) + ")";
}
