namespace Velmora.Engine.BehaviourTrees;

/// <summary>A leaf that tests something; composites with conditional aborts evaluate it again while later tasks run.</summary>
public abstract class ConditionalTask : TreeTask
{
}
