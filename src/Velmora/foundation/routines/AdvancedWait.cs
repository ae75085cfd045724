using Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>The wait task under the name behaviour trees authored for the game give it; it waits exactly as <see cref="Wait"/> does.</summary>
public sealed class AdvancedWait : Wait
{
}
