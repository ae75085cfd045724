namespace Velmora.Engine.BehaviourTrees;

/// <summary>A leaf that does something in the scene.</summary>
public abstract class ActionTask : TreeTask
{
}
