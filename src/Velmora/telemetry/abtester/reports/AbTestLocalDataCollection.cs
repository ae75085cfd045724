namespace Corvane.ABTester;

/// <summary>The first assignments waiting to be reported, in the order they were made.</summary>
public class AbTestLocalDataCollection
{
    public List<AbTestLocalData> stats = new();
}
