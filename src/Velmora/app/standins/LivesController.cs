namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class LivesController : PassThroughController<LivesController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.lives, (d, v) => d.lives = v),
    ];

    public LivesController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Takes the life a level start costs; nothing until the feature is built.</summary>
    public void DropLive()
    {
    }

    /// <summary>Gives back the life a won level took; nothing until the feature is built.</summary>
    public void RestoreDroppedLive()
    {
    }
}
