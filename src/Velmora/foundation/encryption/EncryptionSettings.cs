namespace Velmora.Encryption;

/// <summary>Settings of the save cipher.</summary>
public sealed record EncryptionSettings
{
    /// <summary>Names the key the save cipher uses; changing it makes existing encrypted saves unreadable.</summary>
    public string KeyAlias { get; init; } = "kyx.zqwppgrjqy.utklj.trst";
}
