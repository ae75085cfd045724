namespace Velmora.Tests.Harness;

/// <summary>Theory rows built from named cases.</summary>
public static class TheoryTables
{
    /// <summary>Every case of <paramref name="first"/> with every case of <paramref name="second"/>.</summary>
    public static TheoryData<string, string> Pairs(IEnumerable<string> first, IEnumerable<string> second)
    {
        var seconds = second.ToArray();
        var cases = new TheoryData<string, string>();
        foreach (var a in first)
            foreach (var b in seconds)
                cases.Add(a, b);
        return cases;
    }
}
