using Velmora.Engine;

namespace Velmora.Leaderboard.Avatars;

/// <summary>The avatar registry: what avatars exist, which the player unlocked, which are new, and the chooser's order.</summary>
public interface IAvatarManager
{
    /// <summary>The manager's own switch, off until the debug panel turns it on; the asset's flag is another.</summary>
    bool AvatarsEnabled { get; set; }

    int NewUnlockedAvatarsCount { get; }

    /// <summary>The default avatar of that gender, else the first default, else the first avatar; empty when there is none.</summary>
    string GetDefaultAvatarKey(bool isMale);

    AvatarEntry? GetAvatarEntry(string key);

    bool IsUnlocked(string key);

    bool TryUnlockAvatar(string key);

    void GetAvatars(List<AvatarEntry> list, AvatarGroup group);

    void GetLockedAvatars(List<AvatarEntry> list);

    void GetUnlockedAvatars(List<AvatarEntry> list, AvatarGroup group);

    void ClearNewUnlockedAvatars();

    void GetNewUnlockedAvatars(List<AvatarEntry> list);

    void UpdateLockedAvatarsState();

    void SetTutorialPassed();

    List<AvatarEntry> GetSortedAvatarEntries();

    AvatarEntry? GetDefaultAvatarEntry(bool isMale);

    /// <summary>The avatar's picture, else the default avatar's; none when neither exists.</summary>
    Sprite? GetAvatarSprite(string key, bool isMale);
}
