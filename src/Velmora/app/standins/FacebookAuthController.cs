namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class FacebookAuthController : PassThroughController<FacebookAuthController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.player.facebook_id, (d, v) => d.player.facebook_id = v),
    ];

    public FacebookAuthController(GameState owner) : base(owner, Slices)
    {
    }
}
