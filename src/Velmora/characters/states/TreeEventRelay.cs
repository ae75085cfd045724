using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Hands a named event to the behaviour trees of an object, or of it and every parent.</summary>
internal static class TreeEventRelay
{
    public static void SendUpwards(GameObject from, string eventName)
    {
        for (var transform = from.Transform; transform != null; transform = transform.Parent)
            Send(transform.GameObject, eventName, 0, null);
    }

    /// <remarks>A tree's handler may send events of its own, so each call takes its own list of trees.</remarks>
    public static void Send(GameObject target, string eventName, int argumentCount, object? argument)
    {
        foreach (var tree in target.GetComponents<BehaviourTree>())
        {
            if (argumentCount == 0)
                tree.SendEvent(eventName);
            else
                tree.SendEvent(eventName, argument);
        }
    }
}
