namespace Velmora.State;

/// <summary>An offer family's manager, made by the presenter once the store is ready and kept for the process.</summary>
public interface IOfferManager
{
    /// <summary>True while the family's offer is on sale.</summary>
    bool IsRunning { get; }

    /// <summary>Called once, after every manager was made.</summary>
    void Init();
}
