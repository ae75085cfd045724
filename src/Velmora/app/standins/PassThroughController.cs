using game;

namespace Velmora.State;

/// <summary>Stand-in of a state controller whose feature is not built yet (see <see cref="PassThroughStore"/>).</summary>
public abstract class PassThroughController<T> : StateController<T> where T : PassThroughController<T>
{
    private readonly PassThroughStore store;

    protected PassThroughController(GameState owner, SaveSlice[] slices, Action<DataGame>? newGame = null) : base(owner) =>
        store = new PassThroughStore(slices, newGame);

    public override void Save(uint playerId, DataGame data) => store.Save(data);

    public override void Load(DataGame data) => store.Load(data);

    /// <summary>The records as loaded, for the few answers a stand-in gives from them.</summary>
    protected DataGame KeptRecords => store.Kept;
}
