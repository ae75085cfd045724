/*
 * Carries a letter between the server's RpcMailMessage and a flat shape that serializes to JSON.
 * From copies a record into this form, and ToRecord builds a fresh record from it. Titles,
 * messages and items pass through MailEmbeddedJson both ways, so each list sits in the outer JSON
 * as one string. The two methods mirror each other: a field added to only one of them is lost on
 * the round trip.
 */
using System.Text.Json.Serialization;
using game;

namespace Velmora.State.Mail;

/// <summary>
/// One letter as the device keeps it: the server record flattened, its lists held as JSON texts of their own so
/// the file stays readable by any later build whatever the record grows.
/// </summary>
public sealed class MailMessageLocalData
{
    /// <summary>
    /// The name is the key a stored file is matched by, so changing it orphans values already
    /// saved; the order only fixes where the key is written.
    /// </summary>
    [JsonPropertyName("player_id"), JsonPropertyOrder(0)] public uint PlayerId { get; set; }

    [JsonPropertyName("id"), JsonPropertyOrder(1)] public uint Id { get; set; }

    [JsonPropertyName("start_time"), JsonPropertyOrder(2)] public long StartTime { get; set; }

    [JsonPropertyName("expire_time"), JsonPropertyOrder(3)] public long ExpireTime { get; set; }

    /// <summary>
    /// Held as int, but ToRecord casts all three level parts to byte, so only 0 to 255 comes back
    /// unchanged.
    /// </summary>
    [JsonPropertyName("min_level_region"), JsonPropertyOrder(4)] public int MinLevelRegion { get; set; }

    [JsonPropertyName("min_level_location"), JsonPropertyOrder(5)] public int MinLevelLocation { get; set; }

    [JsonPropertyName("min_level_level"), JsonPropertyOrder(6)] public int MinLevelLevel { get; set; }

    /// <summary>
    /// The initializer covers a missing key; an explicit JSON null can still overwrite it, which is
    /// why ToRecord coalesces again.
    /// </summary>
    [JsonPropertyName("min_client_version"), JsonPropertyOrder(7)] public string MinClientVersion { get; set; } = string.Empty;

    [JsonPropertyName("max_client_version"), JsonPropertyOrder(8)] public string MaxClientVersion { get; set; } = string.Empty;

    [JsonPropertyName("format_type"), JsonPropertyOrder(9)] public EnumMailType FormatType { get; set; }

    /// <summary>
    /// JSON text inside a string; the default is an empty array, so a letter lacking the key still
    /// hands the reader valid JSON.
    /// </summary>
    [JsonPropertyName("title_json"), JsonPropertyOrder(10)] public string TitleJson { get; set; } = "[]";

    [JsonPropertyName("message_json"), JsonPropertyOrder(11)] public string MessageJson { get; set; } = "[]";

    [JsonPropertyName("items_json"), JsonPropertyOrder(12)] public string ItemsJson { get; set; } = "[]";

    [JsonPropertyName("social_network_type"), JsonPropertyOrder(13)] public EnumSocialNetworkType SocialNetworkType { get; set; }

    /// <summary>
    /// Requires a non-null record. Null version strings become empty, so null and empty can't be
    /// told apart afterwards.
    /// </summary>
    public static MailMessageLocalData From(RpcMailMessage record) => new()
    {
        PlayerId = record.player_id,
        Id = record.id,
        StartTime = record.start_time,
        ExpireTime = record.expire_time,
        MinLevelRegion = record.min_level?.region ?? 0,
        MinLevelLocation = record.min_level?.location ?? 0,
        MinLevelLevel = record.min_level?.level ?? 0,
        MinClientVersion = record.min_client_version ?? string.Empty,
        MaxClientVersion = record.max_client_version ?? string.Empty,
        FormatType = record.format_type,
        TitleJson = MailEmbeddedJson.WriteTexts(record.title),
        MessageJson = MailEmbeddedJson.WriteTexts(record.message),
        ItemsJson = MailEmbeddedJson.WriteItems(record.items),
        SocialNetworkType = record.social_network,
    };

    /// <summary>The server record again; a kept letter always has a minimum level, 0-0-0 when the server gave none.</summary>
    public RpcMailMessage ToRecord() => new()
    {
        player_id = PlayerId,
        id = Id,
        start_time = StartTime,
        expire_time = ExpireTime,
        min_level = new LevelIdConfig { region = (byte)MinLevelRegion, location = (byte)MinLevelLocation, level = (byte)MinLevelLevel },
        min_client_version = MinClientVersion ?? string.Empty,
        max_client_version = MaxClientVersion ?? string.Empty,
        format_type = FormatType,
        title = MailEmbeddedJson.ReadTexts(TitleJson),
        message = MailEmbeddedJson.ReadTexts(MessageJson),
        items = MailEmbeddedJson.ReadItems(ItemsJson),
        social_network = SocialNetworkType,
    };
}
