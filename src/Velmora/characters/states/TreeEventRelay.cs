using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Hands a named event to the behaviour trees of an object, or of it and every parent.</summary>
internal static class TreeEventRelay
{
    [ThreadStatic]
    private static List<BehaviourTree>? trees;

    public static void SendUpwards(GameObject from, string eventName)
    {
        for (var transform = from.Transform; transform != null; transform = transform.Parent)
            Send(transform.GameObject, eventName, 0, null);
    }

    public static void Send(GameObject target, string eventName, int argumentCount, object? argument)
    {
        var found = trees ??= [];
        found.Clear();
        target.GetComponents(found);
        foreach (var tree in found)
        {
            if (argumentCount == 0)
                tree.SendEvent(eventName);
            else
                tree.SendEvent(eventName, argument);
        }
        found.Clear();
    }
}
