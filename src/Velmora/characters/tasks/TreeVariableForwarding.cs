using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Hands a spawning task's named variables to the tree of what it spawned.</summary>
public static class TreeVariableForwarding
{
    /// <summary>A variable that cannot be forwarded is reported as a warning and the rest still go.</summary>
    public static void Forward(BehaviourTree tree, NamedVariable[] variables, string taskName)
    {
        foreach (var variable in variables)
        {
            try
            {
                variable.ApplyTo(tree);
            }
            catch (Exception e)
            {
                string name = string.IsNullOrEmpty(variable?.name) ? "couldn't get the name :-(" : variable.name;
                EngineLog.Warning(taskName + ": Something went horribly wrong when trying to forward variable named: " + name);
                EngineLog.Warning(e.ToString());
            }
        }
    }
}
