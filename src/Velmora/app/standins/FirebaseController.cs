namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class FirebaseController : PassThroughController<FirebaseController>
{
    private static readonly SaveSlice[] Slices = [];

    public FirebaseController(GameState owner) : base(owner, Slices)
    {
    }
}
