namespace Velmora.UI;

/// <summary>An avatar reward's picture.</summary>
public sealed class AvatarImage : RewardKeyImage;
