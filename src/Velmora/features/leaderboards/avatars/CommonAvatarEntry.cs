using game;

namespace Velmora.Leaderboard.Avatars;

/// <summary>A default or an event avatar: no level lock of its own.</summary>
public sealed class CommonAvatarEntry : AvatarEntry<ConfAvatarEntry>;
