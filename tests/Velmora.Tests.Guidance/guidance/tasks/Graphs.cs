using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Tutorial graphs of one task, read from documents as the container reads them; a graph starts at the next frame.</summary>
public static class Graphs
{
    public static BehaviourTree Of(string type, string fields = "", string variables = "", string name = "Tutorial")
    {
        var tree = new GameObject(name).AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = ExternalBehaviour.FromJson($$"""
            { "name": "{{name}}", "variables": [ {{variables}} ], "root": { "type": "{{type}}", "fields": { {{fields}} } } }
            """, name + ".json");
        return tree;
    }

    public static TreeStatus StatusOf(BehaviourTree tree) => tree.IsRunning ? TreeStatus.Running : tree.ExecutionStatus;
}
