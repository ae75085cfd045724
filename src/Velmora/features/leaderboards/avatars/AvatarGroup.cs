namespace Velmora.Leaderboard.Avatars;

/// <summary>The three kinds of avatars the chooser lists; <see cref="All"/> is only ever asked for, never held by an entry.</summary>
public enum AvatarGroup
{
    None = 0,
    Default = 1,
    CommonAvatars = 2,
    EventAvatars = 3,
    All = 4,
}
