/*
 * Binds the inherited load and save to FacebookId and facebook_id, with null and empty text
 * exchanged between them.
 */
using game;

namespace Velmora.State.Social;

/// <summary>The Facebook login's saved record.</summary>
public sealed class State : SocialRecord
{
    protected override string? UserId
    {
        get => CurrentUser.FacebookId;
        set => CurrentUser.FacebookId = value;
    }

    protected override ref string SavedId(DataPlayer player) => ref player.facebook_id;
}
