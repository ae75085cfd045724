using game;

namespace Velmora.State;

/// <summary>Stand-in of a long-lived controller without a static instance of its own.</summary>
public abstract class PassThroughService : SController
{
    private readonly PassThroughStore store;

    protected PassThroughService(SaveSlice[] slices, Action<DataGame>? newGame = null) =>
        store = new PassThroughStore(slices, newGame);

    public override string debugName => GetType().Name;

    public override void Save(uint playerId, DataGame data) => store.Save(data);

    public override void Load(DataGame data) => store.Load(data);
}
