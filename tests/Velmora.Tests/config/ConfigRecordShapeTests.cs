/*
 * Pins three properties of the generated configuration records: their default values, how they
 * react to arrays of another length, and which classes a polymorphic member accepts. Defaults are
 * read by reflection from a new record and from a filled one after reset. The other tests encode a
 * valid record, alter its MessagePack bytes by hand and decode the result through the shared
 * Decode helper.
 */
using System.Buffers.Binary;
using game;
using metagen;

namespace Velmora.Tests.Config;

public class ConfigRecordShapeTests
{
    /// <summary>
    /// Each row names a record class, a field and its default. The literal's type must match the
    /// field's, since a boxed 1 does not equal a boxed 1u; enumeration fields are the exception and
    /// are given as int.
    /// </summary>
    [Theory]
    [InlineData("ItemAmount", "amount", 1f)]
    [InlineData("ItemAmountInt", "amount", 1u)]
    [InlineData("ItemBaseIcon", "type", 5)]
    [InlineData("LootBoxVariant", "end_region", 100)]
    [InlineData("LootBoxVariant", "end_location", 100)]
    [InlineData("LootBoxVariant", "end_level", 100)]
    [InlineData("ConfStepReward", "step", -1)]
    [InlineData("ConfLocationInfo", "enabled", true)]
    [InlineData("ConfLocationInfo", "exchange_rate", 5000)]
    [InlineData("ConfLocationInfo", "coins_income", 300)]
    [InlineData("ConfBillingItem", "gem_price", -1)]
    [InlineData("ConfStartCondition", "ltv_up_to", -1f)]
    [InlineData("ConfCycleOffersTimer", "number", -1)]
    [InlineData("ConfCycleOfferRef", "tier", -1)]
    [InlineData("ConfCycleOfferRef", "magnate_up", -1)]
    [InlineData("ConfGeneralChain", "id", 1u)]
    [InlineData("ConfChainOfferInfo", "ad", 7)]
    [InlineData("ConfStartConditionOfferTransformation", "type", 0)]
    [InlineData("ConfStartConditionOfferTransformation", "value", -1)]
    [InlineData("ConfOfferTransformationRef", "tier", -1)]
    [InlineData("ConfOfferTransformationRef", "magnate_up", -1)]
    [InlineData("ConfStoryItem", "price", 1L)]
    [InlineData("ConfOfferBankLtvSettingView", "ltv_up_to", -1d)]
    [InlineData("ConfOfferBankSettingLtvItem", "ltv_up_to", -1d)]
    [InlineData("ConfOfferBankSettingLtvItem", "index", -1)]
    [InlineData("LinkedGameTasks", "weight", 100)]
    [InlineData("GameTaskInfo", "actions_count", 1)]
    [InlineData("GameTaskReward", "amount", 1u)]
    [InlineData("ConfBattlePass", "active", true)]
    [InlineData("ConfBattlePass", "duration", 60)]
    [InlineData("ConfBattlePassMain", "style", 0)]
    [InlineData("ConfSuperGoal", "add_order_bonuses", true)]
    [InlineData("ConfCatStreakEvent", "duration_seconds", 259200u)]
    [InlineData("ConfTransformationEventMain", "base_points_for_win", 1u)]
    [InlineData("ConfTransformationNovice", "active", true)]
    [InlineData("ConfDialogueScene", "allow_background", true)]
    [InlineData("ConfNotifications", "daily_imit", 1u)]
    [InlineData("ConfNotifications", "cooldown", 1u)]
    [InlineData("ConfNotifications", "silence_time_from", "00:00:00")]
    [InlineData("ConfNotifications", "silence_time_before", "00:00:00")]
    [InlineData("ConfNotificationSetting", "daily_limit", 1u)]
    [InlineData("ConfABTest", "enabled", true)]
    [InlineData("ConfPlayerData", "player_name_min_size", 3u)]
    [InlineData("ConfPlayerData", "player_name_max_size", 16u)]
    [InlineData("ConfSortingWidgetPriority", "priority", 100)]
    [InlineData("ConfAnalyticsUser", "up_to", -1d)]
    [InlineData("ConfAdvertisementInfo", "cooldown_general", -1f)]
    [InlineData("ConfAdvertisementInfo", "cooldown_view", 0f)]
    [InlineData("ConfAdvertisementInfo", "amount_views", -1)]
    [InlineData("ConfAdvertisementInfo", "amount_views_day", -1)]
    [InlineData("ConfInterstitialAdGroup", "show", true)]
    [InlineData("ConfInterstitialAdGroup", "cooldown", -1)]
    [InlineData("ConfInterstitialAdGroup", "daily_limit", -1)]
    [InlineData("ConfGroupOfferAds", "popup_interval", -1)]
    [InlineData("ConfRequirementLevel", "max_level", -1)]
    [InlineData("ConfRequirementSegmentation", "max_ltv", -1f)]
    public void ConstructionAndResetGiveTheNamedDefault(string record, string field, object expected)
    {
        var def = ConfigRecordSchema.Set.Record(record);
        // The record is filled with random values first, so reset has something to undo; a reset
        // that skipped the field would most likely leave a random value there.
        var reset = new ConfigRecordFiller(7).Make(def);
        reset.reset();
        foreach (var made in new[] { ConfigRecordSchema.Create(def), reset })
        {
            var value = made.GetType().GetField(field)!.GetValue(made);
            // Enumerations are converted to int so that a row need not name the enumeration type.
            Assert.Equal(expected, value is Enum ? Convert.ToInt32(value) : value);
        }
    }

    /// <summary>
    /// A longer array stands for data with a field the class does not know, which is skipped; a
    /// shorter one lacks a field, which is an error.
    /// </summary>
    [Theory]
    [InlineData("RewardItem")]
    [InlineData("ConfLevelInfo")]
    [InlineData("ConfBank")]
    [InlineData("ConfTableBonusesSetting")]
    public void AnArrayOneLongerDecodesAndOneShorterFails(string record)
    {
        var written = new ConfigRecordFiller(3).Make(ConfigRecordSchema.Set.Record(record));
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(written, MetaSyncContextOpts.NONE, out var bytes));
        // The low four bits of a MessagePack fixarray header hold the element count. The test
        // therefore suits only records with 1 to 14 fields, since both count - 1 and count + 1
        // must fit in those bits.
        int count = bytes[0] & 0x0F;

        // The header is raised by one and a nil (0xC0) is added as the extra element. For three
        // fields, 0x93 becomes 0x94.
        var longer = new[] { (byte)(0x90 | (count + 1)) }.Concat(bytes[1..]).Append((byte)0xC0).ToArray();
        var fromLonger = AutogenBundle.createById(written.CLASS_ID())!;
        Assert.Equal(MetaIoError.NONE, Decode(longer, fromLonger));
        ConfigRecordAssert.Equal(written, fromLonger);

        // Only the header is lowered, for example 0x93 to 0x92. The bytes of the last element stay
        // in the buffer, so the failure must come from the declared count and not from the end of
        // the data.
        var shorter = new[] { (byte)(0x90 | (count - 1)) }.Concat(bytes[1..]).ToArray();
        Assert.Equal(MetaIoError.DATA_MISSING, Decode(shorter, AutogenBundle.createById(written.CLASS_ID())!));
    }

    /// <summary>
    /// The first id belongs to no registered class; the second belongs to a class that exists but
    /// does not fit the condition member. Both must fail, but only the unregistered id is held to
    /// one exact error code.
    /// </summary>
    [Theory]
    [InlineData(0x0FFFFFFEu, false)]
    [InlineData(ConfLootBox.STATIC_CLASS_ID, true)]
    public void APolymorphicMemberOfAClassOutsideItsFamilyFails(uint classId, bool registered)
    {
        // Confirms the premise of the row, so that a change in the registry cannot quietly turn
        // one case into the other.
        Assert.Equal(registered, AutogenBundle.createById(classId) is not null);
        var offer = new ConfOfferMapTimeInfo { lifetime = 3, condition = new ConfRequirementLevel { level = 2 }, offer = 9 };
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(offer, MetaSyncContextOpts.NONE, out var bytes));

        // The class id of the nested requirement is swapped in place. Both forms take five bytes,
        // so the rest of the encoding keeps its position and meaning.
        var patched = ReplaceU32(bytes, ConfRequirementLevel.STATIC_CLASS_ID, classId);
        var result = Decode(patched, new ConfOfferMapTimeInfo());
        Assert.NotEqual(MetaIoError.NONE, result);
        if (!registered)
            Assert.Equal(MetaIoError.TYPE_DONT_MATCH, result);
    }

    private static MetaIoError Decode(byte[] bytes, IMetaStruct into)
        => MetaEncoding.Decode(bytes, into, MetaSyncContextOpts.NONE, AutogenBundle.createById);

    /// <summary>Swaps one u32 element (0xCE and four big-endian bytes) for another of the same form.</summary>
    private static byte[] ReplaceU32(byte[] bytes, uint from, uint to)
    {
        // The marker byte is part of the search, so an id that the writer stored in a shorter form
        // is not found and the assertion below fails.
        var needle = new byte[5];
        needle[0] = 0xCE;
        BinaryPrimitives.WriteUInt32BigEndian(needle.AsSpan(1), from);
        // IndexOf gives the first match only; later occurrences of the same element stay as they
        // are.
        int at = bytes.AsSpan().IndexOf(needle);
        Assert.True(at >= 0);
        // The change is made on a copy, so the caller's array keeps its bytes.
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at + 1), to);
        return copy;
    }
}
