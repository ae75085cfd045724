namespace Velmora.Engine.BehaviourTrees;

/// <summary>What a task or a whole tree reports; the numbers are the ones authored trees and saves rely on.</summary>
public enum TreeStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
