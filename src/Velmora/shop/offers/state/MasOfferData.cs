/*
 * Holds the mass offer's state in memory and copies it to and from the mas_offer record of the
 * save. Load overwrites each field in place because the same object is kept across reloads, so a
 * new field needs a line in both Save and Load.
 */
using game;

namespace Velmora.State.SpecialOffer;

/// <summary>The mass offer's progress: the offer on sale, the player's segment when it began, and its start and end.</summary>
public sealed class MasOfferData(GameState owner) : IOfferData
{
    private const string Source = "MasOfferData";

    public bool IsPayOffer;
    public uint CurrentId;
    public int Tier;
    public int Magnate;
    public bool CheckStart;
    public bool IsShowPopup;
    public DateTime StartTime;
    public DateTime EndTime;

    /// <summary>Asks the game for a save.</summary>
    public void Save() => owner.Save();

    /// <summary>
    /// Fills the record only; the overload without arguments is the one that requests a save from
    /// the game.
    /// </summary>
    public void Save(uint playerId, DataGame data)
    {
        var record = data.mas_offer;
        record.player_id = playerId;
        record.tier = Tier;
        record.magnate = Magnate;
        record.current_id = CurrentId;
        record.is_pay_offer = IsPayOffer;
        // CheckStart goes by another name in the record, is_start_offer, and Load must read that
        // same one.
        record.is_start_offer = CheckStart;
        record.is_show_popup = IsShowPopup;
        // Times are stored as Unix seconds, so fractions of a second are lost.
        record.start_time = SaveTime.ToUnixSeconds(StartTime);
        record.end_time = SaveTime.ToUnixSeconds(EndTime);
    }

    public void Load(DataGame data)
    {
        var record = data.mas_offer;
        Tier = record.tier;
        Magnate = record.magnate;
        CurrentId = record.current_id;
        IsPayOffer = record.is_pay_offer;
        CheckStart = record.is_start_offer;
        IsShowPopup = record.is_show_popup;
        StartTime = SaveTime.FromUnixSeconds(record.start_time, Source);
        EndTime = SaveTime.FromUnixSeconds(record.end_time, Source);
    }
}
