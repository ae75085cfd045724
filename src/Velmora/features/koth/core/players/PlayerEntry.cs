namespace Velmora.State.KingOfTheHill;

/// <summary>A player as the server names them: a nickname and an avatar key, both empty when unknown.</summary>
public class PlayerEntry(string playerName, string avatarKey)
{
    public virtual string PlayerName { get; } = playerName ?? string.Empty;

    public virtual string AvatarKey { get; } = avatarKey ?? string.Empty;

    public bool IsValid => PlayerName.Length > 0 && AvatarKey.Length > 0;

    public static PlayerEntry Unknown => new(string.Empty, string.Empty);

    public override string ToString() => "PlayerName: " + PlayerName + ", AvatarKey: " + AvatarKey;
}
