using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.UI;

namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    public const string PlayerDataId = "@player/data";

    public static ConfPlayerData? ConfPlayerData => ConfigsGame.Configs?.Find<ConfPlayerData>(PlayerDataId);

    public static int PlayerNameMaxSize => (int)(ConfPlayerData?.player_name_max_size ?? 0);

    public static int PlayerNameMinSize => (int)(ConfPlayerData?.player_name_min_size ?? 0);

    public static IReadOnlyList<string> PlayerNameBannedFragments => ConfPlayerData?.player_name_banned_fragments ?? [];

    /// <summary>The leaderboard nickname; a blank one reads as the default name, which is then stored.</summary>
    public string PlayerName
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_state.PlayerName))
                PlayerName = GetDefaultName();
            return _state.PlayerName;
        }
        set
        {
            string name = string.IsNullOrEmpty(value) ? GetDefaultName() : value;
            name = TextInputField.CutTo(name, PlayerNameMaxSize);
            _state.PlayerName = name;
            PlayerData.Name = name;
            Owner.Save();
        }
    }

    /// <summary>The avatar shown in the tables; an empty key reads as the avatar manager's default, which is then stored.</summary>
    public string AvatarKey
    {
        get
        {
            if (string.IsNullOrEmpty(_state.AvatarKey))
            {
                string fallback = _avatarManager.GetDefaultAvatarKey(false);
                // With no avatar at all there is nothing to store, and asking for a save on every read would be noise.
                if (fallback.Length > 0)
                {
                    _state.AvatarKey = fallback;
                    Owner.Save();
                }
            }
            return _state.AvatarKey;
        }
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                if (_state.AvatarKey.Length > 0)
                    return;
                value = _avatarManager.GetDefaultAvatarKey(false);
            }
            _state.AvatarKey = value;
            Owner.Save();
            AvatarChanged?.Invoke(value);
        }
    }

    public string GetDefaultName() => _credentials.PlayerId != 0 ? "guest_" + _credentials.PlayerId : DefaultPlayerName;

    /// <summary>The player's new name reaches the server as a submission of no points.</summary>
    public void HandleNameChange(string name)
    {
        PlayerName = name;
        Owner.Save();
        _currentLeaderboard?.HandleScoreReceive(0);
        EventManager.Fire(new Player_NameChanged());
    }

    private void OnPlayerIdChanged()
    {
        if (_state.PlayerName == DefaultPlayerName)
            PlayerName = GetDefaultName();
    }
}
