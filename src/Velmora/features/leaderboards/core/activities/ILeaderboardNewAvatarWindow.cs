using Velmora.Leaderboard.Avatars;

namespace Velmora.UI;

/// <summary>The window that presents one newly unlocked avatar.</summary>
public interface ILeaderboardNewAvatarWindow
{
    void Setup(AvatarEntry entry);

    void Show();
}
