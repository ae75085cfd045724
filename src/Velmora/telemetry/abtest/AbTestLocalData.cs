namespace Velmora.State;

/// <summary>One group report that waits for a player id: the test's id and the group it gave.</summary>
public sealed class AbTestLocalData
{
    public string test_id = string.Empty;
    public string group = string.Empty;
}
