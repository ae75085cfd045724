namespace Velmora.Engine.Navigation;

/// <summary>Area names of a world and their indices in area masks; "Walkable" is 0 and "Not Walkable" 1, others follow as they are met.</summary>
internal sealed class NavAreas
{
    public const int MaxAreas = 32;

    private readonly List<string> names = [NavArea.Walkable, NavArea.NotWalkable];

    public int IndexOf(string name)
    {
        int index = names.IndexOf(name);
        if (index >= 0)
            return index;
        if (names.Count == MaxAreas)
        {
            EngineLog.Error($"[NavMesh] no room for the area '{name}': a world has at most {MaxAreas} areas; it counts as walkable");
            return 0;
        }
        names.Add(name);
        return names.Count - 1;
    }
}
