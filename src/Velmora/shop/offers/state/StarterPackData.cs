using System.Text.Json;
using game;
using Velmora.Utils;

namespace Velmora.State.SpecialOffer;

/// <summary>The starter packs' progress: the current pack, its lifetime, the packs already on sale and the later offers bought.</summary>
public sealed class StarterPackData(string name, GameState gameState) : IOfferData
{
    private const string Source = "StarterPackData";

    public readonly string name = name;
    public string CurrenNamePack = string.Empty;
    public int NumFullCycle;
    public bool SecondPaymentPay;
    public bool WhaleOfferPay;
    public bool WhaleOfferIsShow;
    public bool IsCompleted;
    public bool HasBeen;
    public readonly Dictionary<string, bool> viewOffers = new();
    public DateTime StartTime;
    public TimeDelta DeltaTime;
    public readonly OffTimer Timer = new();
    public DateTime SecondPaymentPayTime;
    public DateTime WhaleOfferPayTime;

    /// <summary>Asks the game for a save.</summary>
    public void Save() => gameState.Save();

    public void Save(uint playerId, DataGame data)
    {
        var record = data.starter_offers;
        record.player_id = playerId;
        record.current_name_pack = CurrenNamePack;
        record.num_full_cycle = NumFullCycle;
        record.second_payment_pay = SecondPaymentPay;
        record.completed = IsCompleted;
        record.has_been = HasBeen;
        record.second_payment_pay_time = SaveTime.ToUnixSeconds(SecondPaymentPayTime);
        record.whale_offer_pay_time = SaveTime.ToUnixSeconds(WhaleOfferPayTime);
        record.whale_offer_pay = WhaleOfferPay;
        record.whale_offer_show = WhaleOfferIsShow;
        record.start_time = SaveTime.ToUnixSeconds(StartTime);
        record.delta_time = (long)DeltaTime.Span.TotalSeconds;
        record.view_offers = WriteViewOffers();
    }

    /// <remarks>The timer is rebuilt from the pack's start and lifetime, so an ended pack's timer runs again until the manager completes it.</remarks>
    public void Load(DataGame data)
    {
        var record = data.starter_offers;
        CurrenNamePack = record.current_name_pack;
        NumFullCycle = record.num_full_cycle;
        SecondPaymentPay = record.second_payment_pay;
        IsCompleted = record.completed;
        HasBeen = record.has_been;
        SecondPaymentPayTime = SaveTime.FromUnixSeconds(record.second_payment_pay_time, Source);
        WhaleOfferPayTime = SaveTime.FromUnixSeconds(record.whale_offer_pay_time, Source);
        WhaleOfferPay = record.whale_offer_pay;
        WhaleOfferIsShow = record.whale_offer_show;
        StartTime = SaveTime.FromUnixSeconds(record.start_time, Source);
        DeltaTime = TimeDelta.FromSec(record.delta_time);
        Timer.Load(record.start_time, record.delta_time);
        ReadViewOffers(record.view_offers);
    }

    private string WriteViewOffers() => SaveJson.Write(json =>
    {
        json.WriteStartArray();
        foreach (var (key, view) in viewOffers)
        {
            json.WriteStartObject();
            json.WriteString(nameof(ViewOffers.Key), key);
            json.WriteBoolean(nameof(ViewOffers.View), view);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    });

    /// <summary>An empty or unreadable list leaves no pack seen; a key listed twice keeps its later value.</summary>
    private void ReadViewOffers(string text)
    {
        viewOffers.Clear();
        var read = new List<ViewOffers>();
        SaveJson.TryRead(text, Source, "The list of packs on sale", root =>
        {
            foreach (var pair in root.EnumerateArray())
                read.Add(new ViewOffers(pair.GetProperty(nameof(ViewOffers.Key)).GetString() ?? throw new JsonException("a pack without a key"),
                    pair.GetProperty(nameof(ViewOffers.View)).GetBoolean()));
        });
        foreach (var pair in read)
            viewOffers[pair.Key] = pair.View;
    }

    /// <summary>One entry of the stored list of packs already on sale.</summary>
    public readonly record struct ViewOffers(string Key, bool View);
}
