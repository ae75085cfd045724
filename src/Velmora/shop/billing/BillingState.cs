using System.Globalization;
using System.Text.Json;
using game;
using Velmora.Utils;

namespace Velmora.State.Billing.Data;

/// <summary>A purchase's rewards granted and not yet shown to the player, kept until their window opens.</summary>
public readonly record struct SaveAward(PayloadData Payload, Reward[] Rewards);

/// <summary>A purchase registered with the game server before its payment and not yet confirmed by it.</summary>
public readonly record struct CurrentPurchase(string sku, ulong orvexPaymentId);

/// <summary>What the billing controller keeps in the save: the store currency, rewards to show, purchases to confirm.</summary>
public sealed class State
{
    public string CodeCurrence = "USD";
    public readonly List<SaveAward> SavesAwards = [];
    public readonly List<CurrentPurchase> CurrentPurchases = [];

    /// <summary>
    /// Replaces the lists: the controller outlives a reload of the others, so a restored save is loaded into the
    /// same state. An entry whose texts cannot be read is logged and left out.
    /// </summary>
    public void Load(DataGame data)
    {
        SavesAwards.Clear();
        CurrentPurchases.Clear();
        CodeCurrence = data.player.currency;
        foreach (var award in data.awards_not_shown)
        {
            if (TryReadAward(award, out var read))
                SavesAwards.Add(read);
        }
        foreach (var waiting in data.waiting_purchas)
            CurrentPurchases.Add(new CurrentPurchase(waiting.sku, waiting.orvex_payment_id));
    }

    /// <remarks>
    /// The record keeps 32 bits of the server's 64-bit payment id; a confirmation matches a loaded entry on those
    /// bits (<see cref="IsPayment"/>), or it would wait for ever after a restart.
    /// </remarks>
    public void Save(uint playerId, DataGame data)
    {
        data.player.id = playerId;
        data.player.currency = CodeCurrence;
        data.awards_not_shown.Clear();
        for (int i = 0; i < SavesAwards.Count; i++)
        {
            data.awards_not_shown.Add(new AwardsNotShownData
            {
                player_id = playerId,
                id = (uint)i,
                payload_data = SavesAwards[i].Payload.CreatPayload(),
                rewards = RewardsText.Write(SavesAwards[i].Rewards),
            });
        }
        data.waiting_purchas.Clear();
        for (int i = 0; i < CurrentPurchases.Count; i++)
        {
            data.waiting_purchas.Add(new WaitingPurchasData
            {
                player_id = playerId,
                id = (uint)i,
                sku = CurrentPurchases[i].sku,
                orvex_payment_id = (uint)CurrentPurchases[i].orvexPaymentId,
            });
        }
    }

    /// <summary>Whether a waiting entry is the purchase of a payment id; a loaded entry kept only its low 32 bits.</summary>
    public static bool IsPayment(CurrentPurchase entry, ulong paymentId) =>
        entry.orvexPaymentId == paymentId || (entry.orvexPaymentId <= uint.MaxValue && entry.orvexPaymentId == (uint)paymentId);

    private static bool TryReadAward(AwardsNotShownData award, out SaveAward read)
    {
        read = default;
        try
        {
            read = new SaveAward(PayloadData.CreatPayloadData(award.payload_data), RewardsText.Read(award.rewards));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Corvane.Logs.Log.Error($"[BillingController] A saved purchase reward is not readable and is left out ({e.Message}): {award.payload_data}");
            return false;
        }
    }
}

/// <summary>
/// The rewards of a not-shown purchase as JSON: one object per reward with its amount and the item's fields. Read back,
/// the items are plain records that serve only to present the rewards.
/// </summary>
internal static class RewardsText
{
    public static string Write(Reward[] rewards) => SaveJson.Write(json =>
    {
        json.WriteStartArray();
        foreach (var reward in rewards)
        {
            json.WriteStartObject();
            json.WriteNumber("Amount", reward.Amount);
            json.WritePropertyName("ItemConf");
            WriteItem(json, reward.ItemConf);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    });

    /// <exception cref="JsonException">The text is no array of rewards.</exception>
    public static Reward[] Read(string text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new JsonException("The rewards are no array");
        return document.RootElement.EnumerateArray().Select(ReadReward).ToArray();
    }

    private static void WriteItem(Utf8JsonWriter json, ItemBase item)
    {
        json.WriteStartObject();
        json.WriteNumber("id", item.id);
        json.WriteString("strid", item.strid);
        json.WriteNumber("item", (int)item.item);
        json.WriteString("name", item.name);
        json.WriteNumber("type", (int)item.type);
        json.WriteStartArray("icons");
        foreach (var icon in item.icons)
        {
            json.WriteStartObject();
            json.WriteNumber("type", (int)icon.type);
            json.WriteString("path", icon.path);
            json.WriteString("tag", icon.tag);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static Reward ReadReward(JsonElement entry)
    {
        var item = new ItemBase();
        var conf = entry.GetProperty("ItemConf");
        if (conf.TryGetProperty("id", out var id))
            item.id = id.GetUInt32();
        if (conf.TryGetProperty("strid", out var strid))
            item.strid = strid.GetString() ?? string.Empty;
        if (conf.TryGetProperty("item", out var kind))
            item.item = (EnumItem)kind.GetInt32();
        if (conf.TryGetProperty("name", out var name))
            item.name = name.GetString() ?? string.Empty;
        if (conf.TryGetProperty("type", out var type))
            item.type = (EnumTypeItem)type.GetInt32();
        if (conf.TryGetProperty("icons", out var icons))
        {
            foreach (var icon in icons.EnumerateArray())
            {
                item.icons.Add(new ItemBaseIcon
                {
                    type = (EnumSpriteRewardType)icon.GetProperty("type").GetInt32(),
                    path = icon.GetProperty("path").GetString() ?? string.Empty,
                    tag = icon.GetProperty("tag").GetString() ?? string.Empty,
                });
            }
        }
        return new Reward(entry.GetProperty("Amount").GetSingle(), item);
    }
}
