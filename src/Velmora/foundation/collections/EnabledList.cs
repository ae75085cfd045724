using Velmora.Engine;

namespace Utils.Collections;

/// <summary>
/// The enabled members of one kind in a world, in the order they were enabled, with a read-only view. Each world
/// keeps its own, so a world that is let go leaves none behind in the next.
/// </summary>
public sealed class EnabledList<T>
{
    private EnabledList() => View = new LinkedListReadonly<T>(List);

    public LinkedList<T> List { get; } = new();

    public LinkedListReadonly<T> View { get; }

    public static EnabledList<T> Of(World world) => world.Service(static _ => new EnabledList<T>());
}
