namespace Velmora.Game;

/// <summary>Something a tree may wait on until it is ready, such as a heap that holds an item.</summary>
public interface IReadyCondition
{
    bool IsReady { get; }
}
