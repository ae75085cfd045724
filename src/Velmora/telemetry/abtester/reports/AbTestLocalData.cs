namespace Corvane.ABTester;

/// <summary>One first assignment waiting to be reported.</summary>
public class AbTestLocalData
{
    public string test_id = string.Empty;
    public string group = string.Empty;
}
