namespace Velmora.State;

/// <summary>The group reports that wait for a player id, in the order they were made.</summary>
public sealed class AbTestLocalDataCollection
{
    public List<AbTestLocalData> stats = new();
}
