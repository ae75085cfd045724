namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records, and keeps the id a Facebook login gives.</summary>
public sealed class FacebookAuthController : PassThroughController<FacebookAuthController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.player.facebook_id, (d, v) => d.player.facebook_id = v),
    ];

    public FacebookAuthController(GameState owner) : base(owner, Slices)
    {
    }

    public string FacebookId => KeptRecords.player.facebook_id;

    /// <summary>Only kept: the game's next save writes it.</summary>
    public void SetFacebookId(string id) => KeptRecords.player.facebook_id = id;
}
