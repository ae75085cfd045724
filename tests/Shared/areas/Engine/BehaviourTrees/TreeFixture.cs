/*
 * Turns notation strings into running behaviour trees for tests. Graph converts the text to JSON
 * through TreeNotation and loads it, Add attaches the result to a given object, and Create does so
 * on a new one.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>Puts trees written in the tree notation on scene objects and ties their scripted actions to one journal.</summary>
public static class TreeFixture
{
    /// <summary>
    /// Runs before the first use of this class, so the task types of this assembly, ScriptedAction
    /// among them, are registered before a document names them.
    /// </summary>
    static TreeFixture() => TaskRegistry.RegisterAll(typeof(TreeFixture).Assembly);

    public static ExternalBehaviour Graph(string tree, string variables = "", string name = "test") =>
        ExternalBehaviour.FromJson(TreeNotation.ToJson(tree, variables, name), name + ".json");

    public static BehaviourTree Add(GameObject gameObject, string tree, List<string>? journal = null, string variables = "", string treeName = "Logic")
    {
        var component = gameObject.AddComponent<BehaviourTree>();
        component.TreeName = treeName;
        component.ExternalBehaviour = Graph(tree, variables);
        // Comes after the tree is assigned, since Connect looks up the scripted actions in it.
        Connect(component, journal);
        return component;
    }

    public static BehaviourTree Create(string tree, List<string>? journal = null, string variables = "") =>
        Add(new GameObject("Character"), tree, journal, variables);

    public static void Connect(BehaviourTree tree, List<string>? journal)
    {
        foreach (var task in tree.FindTasks<ScriptedAction>())
            task.Journal = journal;
    }
}
