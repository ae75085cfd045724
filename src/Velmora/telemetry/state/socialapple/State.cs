/*
 * Binds the inherited load and save to AppleId and apple_id, so this login touches no other
 * network's id.
 */
using game;
using Velmora.State.Social;

namespace Velmora.State.SocialApple;

/// <summary>The Apple login's saved record.</summary>
public sealed class State : SocialRecord
{
    protected override string? UserId
    {
        get => CurrentUser.AppleId;
        set => CurrentUser.AppleId = value;
    }

    protected override ref string SavedId(DataPlayer player) => ref player.apple_id;
}
