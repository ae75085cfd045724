/*
 * Binds the inherited load and save to HalcyraId and halcyra_id, so this login touches no other
 * network's id.
 */
using game;
using Velmora.State.Social;

namespace Velmora.State.SocialHalcyra;

/// <summary>The Halcyra login's saved record.</summary>
public sealed class State : SocialRecord
{
    protected override string? UserId
    {
        get => CurrentUser.HalcyraId;
        set => CurrentUser.HalcyraId = value;
    }

    protected override ref string SavedId(DataPlayer player) => ref player.halcyra_id;
}
