namespace Velmora.State.Social;

/// <summary>Who the player is on the social networks; an id is none until a login or a save gives one.</summary>
public sealed class UserInfo
{
    public string? FacebookId { get; set; }

    public string? AppleId { get; set; }

    public string? HalcyraId { get; set; }

    /// <summary>Shown only: no record saves it.</summary>
    public string? DisplayName { get; set; }
}
