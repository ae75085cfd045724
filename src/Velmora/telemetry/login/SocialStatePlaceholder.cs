/*
 * Holds the login ids in memory and copies them to and from the player's record in the save. Each
 * login controller owns one State and forwards its Save and Load to it. The three states share the
 * UserInfo type but not an instance, so each fills only its own id.
 */
using game;

// Until the social state records exist: the three records the login controllers own, as they save and load.
namespace Velmora.State.Social
{
    public sealed class UserInfo
    {
        public string? FacebookId;
        public string? AppleId;
        public string? HalcyraId;
        public string? DisplayName;
    }

    public sealed class State
    {
        public UserInfo CurrentUser { get; } = new();

        public void Save(uint playerId, DataGame data)
        {
            data.player.id = playerId;
            // A missing id is written as empty text and loads back as given, so "no login" may be
            // null or empty; the Apple and Halcyra controllers test for both.
            data.player.facebook_id = CurrentUser.FacebookId ?? string.Empty;
        }

        public void Load(DataGame data) => CurrentUser.FacebookId = data.player.facebook_id;
    }
}

namespace Velmora.State.SocialApple
{
    public sealed class State
    {
        public Social.UserInfo CurrentUser { get; } = new();

        public void Save(uint playerId, DataGame data)
        {
            data.player.id = playerId;
            data.player.apple_id = CurrentUser.AppleId ?? string.Empty;
        }

        public void Load(DataGame data) => CurrentUser.AppleId = data.player.apple_id;
    }
}

namespace Velmora.State.SocialHalcyra
{
    public sealed class State
    {
        public Social.UserInfo CurrentUser { get; } = new();

        public void Save(uint playerId, DataGame data)
        {
            data.player.id = playerId;
            data.player.halcyra_id = CurrentUser.HalcyraId ?? string.Empty;
        }

        public void Load(DataGame data) => CurrentUser.HalcyraId = data.player.halcyra_id;
    }
}
