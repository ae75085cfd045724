namespace Velmora.State;

/// <summary>Takes the player to a page of the application store.</summary>
public interface IStoreActivityExecutor
{
    void ShowActivity();
}
