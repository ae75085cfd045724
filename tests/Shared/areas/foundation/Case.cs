namespace Velmora.Tests.Foundation;

/// <summary>A named row of a table of cases; the name is what the test runner shows.</summary>
public sealed record Case<T>(string Name, T Data)
{
    public override string ToString() => Name;
}

public static class Case
{
    /// <summary>Rows keyed by their names, so every row of a table must be told apart.</summary>
    public static TheoryData<Case<T>> Table<T>(Dictionary<string, T> rows)
        => new(rows.Select(r => new Case<T>(r.Key, r.Value)));
}
