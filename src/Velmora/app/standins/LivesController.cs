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

    public void RestoreAllLives()
    {
    }
}
