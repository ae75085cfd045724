using game;

namespace Velmora.State.Social;

/// <summary>
/// The saved part of one social login: the network's id of the player, in the player record. The save has no
/// "none", so none is saved as empty text and empty text loads as none.
/// </summary>
public abstract class SocialRecord
{
    public UserInfo CurrentUser { get; set; } = new();

    /// <summary>This network's id in <see cref="CurrentUser"/>.</summary>
    protected abstract string? UserId { get; set; }

    public void Load(DataGame data)
    {
        string saved = SavedId(data.player);
        UserId = saved.Length == 0 ? null : saved;
    }

    public void Save(uint playerId, DataGame data)
    {
        data.player.id = playerId;
        SavedId(data.player) = UserId ?? string.Empty;
    }

    /// <summary>This network's field of the player record.</summary>
    protected abstract ref string SavedId(DataPlayer player);
}
