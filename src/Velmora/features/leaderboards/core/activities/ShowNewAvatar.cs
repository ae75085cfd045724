/*
 * Offers a pop-up routine while avatars are enabled and the avatar manager counts new unlocks.
 * TryGetActivity copies those unlocks into a list shared with Present, which opens one window per
 * entry and waits for each to hide. The list and the manager's new unlocks are cleared only after
 * the last window, so a routine that stops earlier leaves both in place.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// Presents the avatars that progress unlocked, one window each. The locks are looked at again only when the current
/// level changed, as only a new level can unlock one.
/// </summary>
public sealed class ShowNewAvatar(IAvatarManager avatarManager) : IActivityGenerator
{
    private readonly List<AvatarEntry> _unlockedAvatarEntries = [];
    /// <summary>
    /// Starting at Unknown makes the first poll that sees any other level refresh the locks.
    /// </summary>
    private LevelId _cachedLevelsAvatar = LevelId.Unknown;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        if (!avatarManager.AvatarsEnabled)
            return false;
        if (LevelDataController.Instance is { } levels && levels.CurrentLevelId != _cachedLevelsAvatar)
        {
            avatarManager.UpdateLockedAvatarsState();
            _cachedLevelsAvatar = levels.CurrentLevelId;
        }
        if (avatarManager.NewUnlockedAvatarsCount <= 0)
            return false;
        avatarManager.GetNewUnlockedAvatars(_unlockedAvatarEntries);
        activity = Present;
        return true;
    }

    private IEnumerator Present()
    {
        if (!avatarManager.AvatarsEnabled)
            yield break;
        int count = _unlockedAvatarEntries.Count;
        for (int i = 0; i < count; i++)
        {
            // A local of this pass, so the callback keeps this entry even if it runs later.
            var entry = _unlockedAvatarEntries[i];
            yield return LeaderboardWindows.Open(LeaderboardWindows.NewAvatar, window =>
            {
                if (window is ILeaderboardNewAvatarWindow newAvatar)
                {
                    newAvatar.Setup(entry);
                    newAvatar.Show();
                }
            });
        }
        _unlockedAvatarEntries.Clear();
        avatarManager.ClearNewUnlockedAvatars();
    }
}
