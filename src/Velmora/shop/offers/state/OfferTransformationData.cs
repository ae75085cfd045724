/*
 * Keeps the transformation offer's state machine values and copies them to and from the
 * transformation_offer record. OfferTransformationManager moves the state and counts, and the two
 * counts together choose the variant on sale. A change of event instance clears them through
 * ResetProgress.
 */
using System.Globalization;
using game;

namespace Velmora.State.SpecialOffer;

/// <summary>Where the transformation offer stands.</summary>
public enum OfferTransformationState : byte
{
    /// <summary>
    /// The numbers are written to the save as a byte, so they must not be reassigned.
    /// </summary>
    INACTIVE = 0,
    RUNNING = 1,
    WAIT_COOLDOWN = 2,
}

/// <summary>The transformation offer's progress during its event: its state, when that began, and the player's counts.</summary>
public sealed class OfferTransformationData : IOfferData
{
    public uint EventProtoId;
    public OfferTransformationState State;
    /// <summary>
    /// Unix seconds at which the running sale or cooldown ends, not when it began: a sale started
    /// at 1000 with a lifetime of 600 stores 1600, and the manager acts once the clock is past
    /// that.
    /// </summary>
    public long ChangeStateStamp;
    /// <summary>
    /// Picks the item within a cycle by remainder: with 3 items, 4 failures give index 1. A
    /// purchase sets it back to 0.
    /// </summary>
    public uint FailCount;
    public uint Tier;
    /// <summary>
    /// Index of the current cycle; once it reaches the number of cycles no variant is found.
    /// </summary>
    public uint PurchaseCount;
    public bool HasBeenSeen;

    /// <summary>A new event starts from nothing; whether its pop-up was seen is kept.</summary>
    public void ResetProgress()
    {
        // Zero is only passing here: the manager writes the new event's id right after the reset.
        EventProtoId = 0;
        State = OfferTransformationState.INACTIVE;
        ChangeStateStamp = 0;
        FailCount = 0;
        Tier = 0;
        PurchaseCount = 0;
    }

    public void Save(uint playerId, DataGame data)
    {
        var record = data.transformation_offer;
        record.player_id = playerId;
        record.event_proto_id = EventProtoId;
        record.state = (byte)State;
        record.change_state_stamp = ChangeStateStamp;
        record.fail_count = FailCount;
        record.tier = (byte)Tier;
        record.purchase_count = PurchaseCount;
        record.has_been_seen = HasBeenSeen ? (byte)1 : (byte)0;
    }

    public void Load(DataGame data)
    {
        var record = data.transformation_offer;
        EventProtoId = record.event_proto_id;
        State = (OfferTransformationState)record.state;
        ChangeStateStamp = record.change_state_stamp;
        FailCount = record.fail_count;
        Tier = record.tier;
        PurchaseCount = record.purchase_count;
        HasBeenSeen = record.has_been_seen != 0;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "EventProtoId: {0}", EventProtoId)
        + string.Format(CultureInfo.InvariantCulture, " State: {0}", State)
        + string.Format(CultureInfo.InvariantCulture, " ChangeStateStamp: {0}", ChangeStateStamp)
        + string.Format(CultureInfo.InvariantCulture, " FailCount: {0}", FailCount)
        + string.Format(CultureInfo.InvariantCulture, " Tier:{0}", Tier)
        + string.Format(CultureInfo.InvariantCulture, " PurchaseCount: {0}", PurchaseCount);
}
