/*
 * Copies a player save by reflection into classes that MessagePack-CSharp can encode and decode.
 * From hands the root record to Mirror, which checks it against its mirror class and fills that
 * class; MirrorValue sends nested records back to Mirror and lists of records to MirrorList, which
 * calls Mirror for each item. The tree is two levels deep: the root holds records and lists of
 * records, and those hold only plain values. No state is kept between calls. Key numbers, field
 * names and the class-name ending all steer the copy, so changing one of them changes what From
 * accepts.
 */
using System.Collections;
using System.Reflection;
using game;
using MessagePack;
using metagen;
using Velmora.Tests.Shared;

namespace Velmora.Bench.Model;

/// <summary>
/// The player save as plain MessagePack-CSharp objects: one class per record, each field under its wire
/// position, filled from the generated records by field name so both sides encode the same values.
/// </summary>
public static class LateGameObjects
{
    /// <summary>A copy of <paramref name="save"/>; throws when a record's fields no longer match its mirror, name for name.</summary>
    public static DataGameObject From(DataGame save) => (DataGameObject)Mirror(save, typeof(DataGameObject));

    /// <summary>
    /// Checks the layout before it copies anything, using the record's runtime type and the mirror
    /// type it is given. A mismatch in a nested record throws out of the whole call, so From
    /// returns a complete copy or none. The check covers names, order and the mask but not field
    /// types; a value that cannot be assigned to its target field fails in SetValue.
    /// </summary>
    private static object Mirror(IMetaStruct record, Type mirrorType)
    {
        // Needs a parameterless constructor on the mirror class. That constructor also runs the
        // field initialisers, so a new root starts with 43 default records and 29 empty lists, all
        // of which the copy loop replaces.
        var mirror = Activator.CreateInstance(mirrorType)!;
        // The order of this list matters as much as its content: both the comparison and the
        // pairing below go by position, so it has to come out in key order.
        var sourceFields = SaveTree.DataFields(record.GetType()).ToList();
        // GetFields promises no order, hence the sort by key. It also returns the inherited
        // fields_mask, which carries no Key attribute and drops out here, so it is neither
        // compared by name nor copied.
        var mirrorFields = mirrorType.GetFields().Where(f => f.GetCustomAttribute<KeyAttribute>() is not null)
            .OrderBy(f => f.GetCustomAttribute<KeyAttribute>()!.IntKey).ToList();
        // The mask is looked up under the name of the mirror's own field, so both sides must spell
        // it alike. Only its presence is tested; the mirror's mask keeps its default value.
        bool masked = record.GetType().GetField(nameof(MaskedObject.fields_mask)) is not null;
        // Names must agree in number, order and spelling: player_id, crystals against crystals,
        // player_id fails, and so does a record that has gained a third field. The last test reads
        // as masked != (mirror is MaskedObject), because "is" binds tighter than "!=", and it
        // fails when just one of the two sides carries the mask.
        if (!sourceFields.Select(f => f.Name).SequenceEqual(mirrorFields.Select(f => f.Name)) || masked != mirror is MaskedObject)
            throw new InvalidOperationException($"{mirrorType.Name} no longer mirrors {record.GetType().Name}");
        // Zip stops silently at the end of the shorter list, so it relies on the check above
        // having made the lengths equal. The declared type of the target field goes along because
        // it decides which class or list MirrorValue builds.
        foreach (var (source, target) in sourceFields.Zip(mirrorFields))
            target.SetValue(mirror, MirrorValue(source.GetValue(record)!, target.FieldType));
        return mirror;
    }

    /// <summary>
    /// Chooses by the value's runtime type, and the guarded list arm must stand before the plain
    /// one. A list is rebuilt item by item when the target's item class has a name ending in
    /// Object, as List&lt;DataBoosterObject&gt; does; another list goes whole to the target list's
    /// constructor. Numbers, enums and strings pass through unchanged. Null matches none of the
    /// type patterns and leaves by the last arm, so a null string in the save is null in the mirror
    /// too, replacing the initialiser's value.
    /// </summary>
    private static object MirrorValue(object value, Type targetType) => value switch
    {
        IMetaStruct record => Mirror(record, targetType),
        IList list when targetType.GetGenericArguments()[0] is var itemType && itemType.Name.EndsWith("Object", StringComparison.Ordinal)
            => MirrorList(list, targetType, itemType),
        IList list => Activator.CreateInstance(targetType, list)!,
        _ => value,
    };

    /// <summary>
    /// Keeps the order of the source list. An empty source gives an empty list, and the item class
    /// is then not compared, since Mirror runs once per item. Items must be non-null records: the
    /// loop casts each to IMetaStruct and Mirror asks it for its type at once.
    /// </summary>
    private static object MirrorList(IList items, Type listType, Type itemType)
    {
        // The item class is known only at run time, so the list is built and filled through the
        // non-generic IList, whose Add throws on an object of another class.
        var mirrored = (IList)Activator.CreateInstance(listType)!;
        foreach (IMetaStruct item in items)
            mirrored.Add(Mirror(item, itemType));
        return mirrored;
    }

    /// <summary>
    /// The field mask every player-state record keeps in memory beside its data, never encoded: with it both sides
    /// build objects of the same size, so their allocations compare the decoders alone.
    /// </summary>
    public abstract class MaskedObject
    {
        /// <summary>
        /// MessagePack-CSharp wants each public member of a keyed class marked with either Key or
        /// IgnoreMember, so the derived classes depend on this attribute. Mirror takes the name of
        /// this field for its search on the source record, so renaming it here changes what is
        /// searched for.
        /// </summary>
        [IgnoreMember] public FieldsMask fields_mask;
    }

    /// <summary>
    /// The root record. Integer keys make MessagePack write an array in key order, here 72 elements
    /// for keys 0 to 71. Up to 15 elements fit a one-byte header and more need three bytes, so this
    /// array opens with DC 00 48. A skipped key would still take a place in the array, as a nil. A
    /// new field needs the next free key and a field of the same name at the same place in the
    /// generated record, or From throws.
    /// </summary>
    [MessagePackObject]
    public sealed class DataGameObject : MaskedObject
    {
        /// <summary>
        /// These initialisers run for each DataGameObject that is constructed, whether by Mirror or
        /// by a decoder, before the real values replace what they made. An instance built by hand
        /// therefore has no null records or lists.
        /// </summary>
        [Key(0)] public DataPlayerObject player = new();
        [Key(1)] public DataBalanceObject balance = new();
        [Key(2)] public DataBoosterStateObject booster_state = new();
        /// <summary>
        /// For a list field the item class must have a name ending in Object. With another ending
        /// MirrorValue would pass the unconverted source list to the constructor of this List type,
        /// which has none that accepts it.
        /// </summary>
        [Key(3)] public List<DataBoosterObject> boosters = new();
        [Key(4)] public DataCutsceneObject cutscenes = new();
        [Key(5)] public DataLivesObject lives = new();
        [Key(6)] public DataProgressObject progress = new();
        [Key(7)] public List<DataRegionObject> regions = new();
        [Key(8)] public List<DataLocationObject> locations = new();
        [Key(9)] public List<DataLocationUpgradeObject> location_upgrades = new();
        [Key(10)] public DataChapterChestObject chapter_chest = new();
        [Key(11)] public DataPurchaseSummaryObject purchase_summary = new();
        [Key(12)] public List<DataPurchaseObject> purchases = new();
        [Key(13)] public List<DataPurchaseTransactionObject> purchase_transactions = new();
        [Key(14)] public DataCompensationStateObject compensation_state = new();
        [Key(15)] public List<DataCompensationObject> compensations = new();
        [Key(16)] public List<DataBuffObject> buffs = new();
        [Key(17)] public DataDailyBonusObject daily_bonus = new();
        [Key(18)] public List<DataProgressTrackerObject> progress_trackers = new();
        [Key(19)] public DataWinStreakObject win_streak = new();
        [Key(20)] public List<DataWinStreakMilestoneObject> win_streak_milestones = new();
        [Key(21)] public DataWinStreakWinRewardObject win_streak_win_reward = new();
        /// <summary>
        /// The class at key 22 has the same field names, order and types as the one at key 21. If
        /// the types of these two fields were exchanged, each nested check would still pass, so
        /// only the names in this class tell the two rewards apart.
        /// </summary>
        [Key(22)] public DataWinStreakLoseRewardObject win_streak_lose_reward = new();
        [Key(23)] public List<DataWinStreakLevelRewardObject> win_streak_lvl_rewards = new();
        [Key(24)] public DataPlayerReturnObject player_return = new();
        [Key(25)] public DataSecondChanceObject second_chance = new();
        [Key(26)] public DataSettingsObject settings = new();
        [Key(27)] public DataAdvertisementStateObject ads_state = new();
        [Key(28)] public List<DataAdvertisementObject> ads = new();
        [Key(29)] public DataNotificationObject notification = new();
        [Key(30)] public DataHolidaysObject holidays = new();
        [Key(31)] public DataAnalyticsObject analytics = new();
        [Key(32)] public DataRateUsObject rate_us = new();
        [Key(33)] public DataVoteUsObject vote_us = new();
        [Key(34)] public DataWinStreakNewObject win_streak_new = new();
        [Key(35)] public DataQuestsObject quests = new();
        [Key(36)] public List<DataGameTaskObject> quests_game_tasks = new();
        [Key(37)] public List<DataQuestRewardObject> quests_rewards = new();
        [Key(38)] public List<DataTutorialObject> tutorials_passed = new();
        [Key(39)] public StarterOfferDataObject starter_offers = new();
        [Key(40)] public CyclicOfferDataObject cyclic_offers = new();
        [Key(41)] public FailOfferDataObject fail_offers = new();
        [Key(42)] public List<DataBoosterRecommendationObject> booster_recommendation = new();
        [Key(43)] public DataLeaderboardObject leaderboards = new();
        [Key(44)] public DataBattlePassObject battle_pass = new();
        [Key(45)] public DataAfkAutomataObject afk_automata = new();
        [Key(46)] public DataInterstitialObject interstitial = new();
        [Key(47)] public DataOfferInterstitialObject offer_interstitial = new();
        [Key(48)] public List<DataBattlePassMilestoneObject> battle_pass_milestones = new();
        [Key(49)] public List<DataAvatarObject> unlocked_avatars = new();
        [Key(50)] public DataSuperGoalObject super_goal = new();
        [Key(51)] public List<DataCharacterCustomizationObject> customizable_characters = new();
        [Key(52)] public List<DataUnlockedCustomizationItemObject> unlocked_customization_items = new();
        [Key(53)] public List<DataOpenedMailMessagesObject> opened_mail_messages = new();
        [Key(54)] public List<DataNotificationSendObject> notification_send = new();
        [Key(55)] public List<DataNotificationSendInfoObject> notification_send_info = new();
        [Key(56)] public DataCatStreakObject cat_streak = new();
        [Key(57)] public PaymentChainDataObject payment_chain = new();
        [Key(58)] public MasOfferDataObject mas_offer = new();
        [Key(59)] public DataTransformationEventObject transformation_event = new();
        [Key(60)] public List<DataTransformationHistoryItemObject> transformation_history = new();
        [Key(61)] public DataOfferTransformationObject transformation_offer = new();
        [Key(62)] public List<DataTransformationCompleteEventObject> transformation_completed_events = new();
        [Key(63)] public List<DataTransformationCurrentProblemObject> transformation_current_problems = new();
        /// <summary>
        /// Mirror compares names letter for letter, so changing the spelling on this side alone
        /// makes From throw. The same holds for waiting_purchas at key 69 and for cyclic_nume in
        /// CyclicOfferDataObject.
        /// </summary>
        [Key(64)] public GiftForPaymentDataObject gift_for_paymen = new();
        [Key(65)] public BonuseForPaymentDataObject bonuse_for_payment = new();
        [Key(66)] public DataKingOfTheHillObject king_of_the_hill = new();
        [Key(67)] public List<AwardsNotShownDataObject> awards_not_shown = new();
        [Key(68)] public OfferwallDataObject offerwall = new();
        [Key(69)] public List<WaitingPurchasDataObject> waiting_purchas = new();
        [Key(70)] public AdsCatDataObject ads_cat = new();
        /// <summary>
        /// The highest key, and so the one that sets the length of the encoded array: 71 + 1 = 72.
        /// </summary>
        [Key(71)] public List<DataMigrationObject> migrations = new();
    }

    /// <summary>
    /// The one record below the root that begins with id; the others begin with player_id. Its 22
    /// fields are past the 15 that a one-byte header can count, so it opens with the three bytes DC
    /// 00 16.
    /// </summary>
    [MessagePackObject]
    public sealed class DataPlayerObject : MaskedObject
    {
        [Key(0)] public uint id;
        [Key(1)] public string nickname = "";
        [Key(2)] public long reg_at;
        /// <summary>
        /// An enum arrives as a boxed value of its own type and is assigned as it is, so the field
        /// must use the very enum that the generated record declares. Another enum with the same
        /// members would fail in SetValue. MessagePack by default writes the number behind the
        /// member, not its name.
        /// </summary>
        [Key(3)] public EnumPlatform platform;
        [Key(4)] public EnumLanguage lang;
        [Key(5)] public string country = "";
        [Key(6)] public string currency = "";
        [Key(7)] public uint client_version;
        [Key(8)] public string facebook_id = "";
        [Key(9)] public string apple_id = "";
        [Key(10)] public string device_id = "";
        [Key(11)] public bool login_reward_claimed;
        [Key(12)] public bool is_logged_in;
        [Key(13)] public string avatar = "";
        [Key(14)] public uint session_num;
        [Key(15)] public string client_version_first_launch = "";
        [Key(16)] public long ab_tester_timestamp;
        [Key(17)] public bool idfa_has_agreed;
        [Key(18)] public string idfa = "";
        [Key(19)] public long server_reg_time;
        [Key(20)] public long client_first_launch_time;
        [Key(21)] public string halcyra_id = "";
    }

    /// <summary>
    /// Small enough to show the format whole: player_id 7 and crystals 100 encode as 92 07 64, a
    /// header for two elements and one byte for each number up to 127. With 300 crystals the last
    /// part becomes CD 01 2C, so the size of a save depends on its values as well as on its number
    /// of records.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBalanceObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint crystals;
    }

    /// <summary>
    /// A bool takes one byte, C2 for false and C3 for true, so player_id 7 with the flag set is 92
    /// 07 C3.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBoosterStateObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool is_tokens_tutor_passed;
    }

    /// <summary>
    /// Like each item class of the root's lists, this one has player_id at key 0 and id at key 1.
    /// The player's number is thus written again for each item, and a large one costs up to five
    /// bytes every time.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBoosterObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumBoosterType type;
        [Key(3)] public uint count;
        [Key(4)] public uint tokens;
        [Key(5)] public bool is_first_token_received;
    }

    [MessagePackObject]
    public sealed class DataCutsceneObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public string last_skipped = "";
    }

    [MessagePackObject]
    public sealed class DataLivesObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        /// <summary>
        /// Signed, unlike crystals in DataBalanceObject. The two cannot be exchanged: SetValue does
        /// not convert an int to a uint field, even when the number would fit.
        /// </summary>
        [Key(1)] public int lives;
        /// <summary>
        /// MessagePack picks the shortest form that holds the value, whatever the declared width: a
        /// long of 0 takes one byte, 3600 takes three and 1,700,000,000 takes five. Saves full of
        /// zero times are therefore much smaller than saves with real ones.
        /// </summary>
        [Key(2)] public long start_time;
        [Key(3)] public long delta_time;
    }

    [MessagePackObject]
    public sealed class DataProgressObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_rgn;
        [Key(2)] public uint current_loc;
        [Key(3)] public uint current_lvl;
        /// <summary>
        /// Holds 0 to 255. Up to 127 it takes one byte on the wire, from 128 on two.
        /// </summary>
        [Key(4)] public byte last_level_result;
    }

    [MessagePackObject]
    public sealed class DataRegionObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint coins;
        [Key(4)] public uint region;
        [Key(5)] public uint location;
        [Key(6)] public uint level;
    }

    /// <summary>
    /// Has region, location and level one key lower than DataRegionObject, which keeps coins at key
    /// 3. Both classes hold uints at keys 3 to 6, so on the wire only the position says what a
    /// number means; the name check in Mirror is what keeps the two layouts apart.
    /// </summary>
    [MessagePackObject]
    public sealed class DataLocationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint region;
        [Key(4)] public uint location;
        [Key(5)] public uint level;
        [Key(6)] public uint fail_count;
        [Key(7)] public long start_time_income;
        [Key(8)] public long delta_time_income;
    }

    [MessagePackObject]
    public sealed class DataLocationUpgradeObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint loc_id;
        [Key(3)] public string name = "";
        [Key(4)] public uint tier;
        [Key(5)] public uint packed;
        [Key(6)] public uint shown_tier;
        [Key(7)] public long start_time;
        [Key(8)] public long delta_time;
    }

    [MessagePackObject]
    public sealed class DataChapterChestObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint rewards_collected;
        [Key(2)] public bool reward_big;
        [Key(3)] public uint reward_level;
        [Key(4)] public bool reward_active;
        /// <summary>
        /// Copied as plain text: nothing here looks inside it, so whatever structure it has matters
        /// to the mirror only as a length in bytes. The same goes for attrs in
        /// DataProgressTrackerObject and levels_rewards in DataKingOfTheHillObject.
        /// </summary>
        [Key(5)] public string reward_content = "";
    }

    [MessagePackObject]
    public sealed class DataPurchaseSummaryObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint count;
        /// <summary>
        /// A double takes nine bytes whatever its value, a CB marker and eight bytes of data. Even
        /// 0 costs nine here, where an integer 0 costs one.
        /// </summary>
        [Key(2)] public double ltv;
    }

    [MessagePackObject]
    public sealed class DataPurchaseObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint count;
        [Key(4)] public long timestamp;
        [Key(5)] public uint compensated;
    }

    [MessagePackObject]
    public sealed class DataPurchaseTransactionObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        /// <summary>
        /// A string costs its UTF-8 length plus a header, which is one byte up to a length of 31
        /// and two up to 255. A 36-character ASCII value therefore takes 38 bytes, more than the
        /// numbers of this record put together.
        /// </summary>
        [Key(2)] public string tx_id = "";
        [Key(3)] public long timestamp;
        [Key(4)] public string sku = "";
        [Key(5)] public double price;
        [Key(6)] public EnumBillingGoodsGroup billing_group;
    }

    /// <summary>
    /// The root keeps this flag at key 14 and the list of items at key 15, so the flag is encoded
    /// even when the list is empty.
    /// </summary>
    [MessagePackObject]
    public sealed class DataCompensationStateObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool is_active;
    }

    [MessagePackObject]
    public sealed class DataCompensationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint value;
    }

    /// <summary>
    /// The pair start_time and delta_time occurs in several records at different keys: 3 and 4
    /// here, 2 and 3 in DataLivesObject, 4 and 5 in DataAdvertisementObject, 7 and 8 in
    /// DataLocationUpgradeObject. Key numbers must be read off the matching generated record, not
    /// carried over from a similar class.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBuffObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumBuffType type;
        [Key(3)] public long start_time;
        [Key(4)] public long delta_time;
    }

    [MessagePackObject]
    public sealed class DataDailyBonusObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint tier;
        [Key(2)] public long timestamp;
        [Key(3)] public uint day;
    }

    [MessagePackObject]
    public sealed class DataProgressTrackerObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumProgressTrackerType type;
        [Key(3)] public string config_id = "";
        [Key(4)] public bool is_completed;
        [Key(5)] public bool is_failed;
        [Key(6)] public string attrs = "";
    }

    /// <summary>
    /// With 18 fields it needs the three-byte header DC 00 12. The enums at keys 4 and 5 both go
    /// out as bare numbers, so exchanging their keys would still give well-formed bytes; it is the
    /// name order in Mirror that would throw.
    /// </summary>
    [MessagePackObject]
    public sealed class DataWinStreakObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool lvl_in_progress;
        [Key(2)] public long start_time;
        [Key(3)] public bool start_available_on_lvl;
        [Key(4)] public EnumWinStreakState state;
        [Key(5)] public EnumWinStreakProlongateState prolongate_state;
        [Key(6)] public bool lvl_tutor_shown;
        [Key(7)] public uint start_region;
        [Key(8)] public uint start_location;
        [Key(9)] public uint start_level;
        [Key(10)] public uint from_level;
        [Key(11)] public uint to_level;
        [Key(12)] public uint initial_orders;
        [Key(13)] public uint duration_minutes;
        [Key(14)] public string type = "";
        [Key(15)] public string subtype = "";
        [Key(16)] public uint prolongate_price;
        [Key(17)] public long prolongate_time;
    }

    [MessagePackObject]
    public sealed class DataWinStreakMilestoneObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint level;
        [Key(3)] public uint golden_orders_count;
    }

    /// <summary>
    /// Has an id at key 1 as the list items do, yet the root holds exactly one of these, at key 21.
    /// </summary>
    [MessagePackObject]
    public sealed class DataWinStreakWinRewardObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint amount;
    }

    [MessagePackObject]
    public sealed class DataWinStreakLoseRewardObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint amount;
    }

    /// <summary>
    /// The layout of DataWinStreakWinRewardObject with level added at key 4, so the first four
    /// positions mean the same in both.
    /// </summary>
    [MessagePackObject]
    public sealed class DataWinStreakLevelRewardObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string name = "";
        [Key(3)] public uint amount;
        [Key(4)] public uint level;
    }

    /// <summary>
    /// A new instance holds only zeros and false, each a single byte, so it encodes to 11 bytes:
    /// the header 9A and ten values.
    /// </summary>
    [MessagePackObject]
    public sealed class DataPlayerReturnObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public EnumPlayerReturnType player_type;
        [Key(2)] public bool is_first_time;
        [Key(3)] public long last_session_time;
        [Key(4)] public bool base_reward_confirmed;
        [Key(5)] public uint wins;
        [Key(6)] public uint shown_wins;
        [Key(7)] public bool is_ghost;
        [Key(8)] public uint id_bonus;
        [Key(9)] public long start_event;
    }

    /// <summary>
    /// Six uints of one to five bytes each behind a one-byte header, so this record takes between 7
    /// and 31 bytes.
    /// </summary>
    [MessagePackObject]
    public sealed class DataSecondChanceObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint used_count;
        [Key(2)] public uint tickets;
        [Key(3)] public uint ads_view_rgn;
        [Key(4)] public uint ads_view_loc;
        [Key(5)] public uint ads_view_lvl;
    }

    [MessagePackObject]
    public sealed class DataSettingsObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool music_on;
        [Key(2)] public bool sounds_on;
        [Key(3)] public bool cheats_on;
    }

    [MessagePackObject]
    public sealed class DataAdvertisementStateObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool att_shown;
        /// <summary>
        /// A long, although the name ends like a flag; the bool is att_shown, one key before.
        /// </summary>
        [Key(2)] public long day_ad_available;
        [Key(3)] public double last_ad_revenue;
    }

    [MessagePackObject]
    public sealed class DataAdvertisementObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumAdvertisementType type;
        [Key(3)] public uint count;
        [Key(4)] public long start_time;
        [Key(5)] public long delta_time;
    }

    [MessagePackObject]
    public sealed class DataNotificationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool push_enabled;
        [Key(2)] public bool push_requested;
        /// <summary>
        /// A string here, while lang in DataPlayerObject is an EnumLanguage. Equal names in two
        /// records do not mean equal types, and each mirror has to follow its own record.
        /// </summary>
        [Key(3)] public string lang = "";
        [Key(4)] public uint region_requested;
        [Key(5)] public uint location_requested;
        [Key(6)] public uint level_requested;
        [Key(7)] public uint version;
        [Key(8)] public bool schedule_logs_on;
        [Key(9)] public bool send_logs_on;
    }

    [MessagePackObject]
    public sealed class DataHolidaysObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool debug;
    }

    [MessagePackObject]
    public sealed class DataAnalyticsObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool consent_sent;
    }

    [MessagePackObject]
    public sealed class DataRateUsObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool is_rater;
        [Key(2)] public bool offered_on_level;
        [Key(3)] public bool is_updated;
        [Key(4)] public string last_version = "";
    }

    /// <summary>
    /// Keys 2 to 4 match DataRateUsObject, but key 1 has another name and key 5 exists only here,
    /// so Mirror rejects one class in place of the other.
    /// </summary>
    [MessagePackObject]
    public sealed class DataVoteUsObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool is_voter;
        [Key(2)] public bool offered_on_level;
        [Key(3)] public bool is_updated;
        [Key(4)] public string last_version = "";
        [Key(5)] public uint levels_played;
    }

    /// <summary>
    /// Stands beside DataWinStreakObject in the root, at key 34 against 19, and does not replace
    /// it: both are encoded in each save. start_time is at key 1 here and at key 2 there.
    /// </summary>
    [MessagePackObject]
    public sealed class DataWinStreakNewObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long start_time;
        [Key(2)] public byte progress;
    }

    [MessagePackObject]
    public sealed class DataQuestsObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long daily_update_timestamp;
        [Key(2)] public long weekly_update_timestamp;
        [Key(3)] public uint version;
        [Key(4)] public uint once;
    }

    [MessagePackObject]
    public sealed class DataGameTaskObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumGameTask task_type;
        [Key(3)] public EnumQuestType quest_type;
        [Key(4)] public int progress;
        [Key(5)] public bool rewarded;
        [Key(6)] public int actions_count;
    }

    /// <summary>
    /// Uses the same enum for quest_type as DataGameTaskObject, but at key 4 instead of 3.
    /// </summary>
    [MessagePackObject]
    public sealed class DataQuestRewardObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint loot_box;
        [Key(3)] public uint points;
        [Key(4)] public EnumQuestType quest_type;
    }

    /// <summary>
    /// As an example, player_id 7, id 3, the tutorial "A" and a true flag encode as 94 07 03 A1 41
    /// C3: the header, two numbers, a one-byte string header with its letter, and the flag.
    /// </summary>
    [MessagePackObject]
    public sealed class DataTutorialObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string tutorial_id = "";
        [Key(3)] public bool is_passed;
    }

    /// <summary>
    /// Its 13 fields still fit a one-byte header, 9D. The header grows to three bytes once a record
    /// reaches 16 fields.
    /// </summary>
    [MessagePackObject]
    public sealed class StarterOfferDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public string current_name_pack = "";
        [Key(2)] public int num_full_cycle;
        [Key(3)] public bool second_payment_pay;
        [Key(4)] public bool completed;
        [Key(5)] public bool has_been;
        [Key(6)] public string view_offers = "";
        [Key(7)] public long start_time;
        [Key(8)] public long delta_time;
        [Key(9)] public long second_payment_pay_time;
        [Key(10)] public long whale_offer_pay_time;
        [Key(11)] public bool whale_offer_pay;
        [Key(12)] public bool whale_offer_show;
    }

    [MessagePackObject]
    public sealed class CyclicOfferDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public int tier;
        [Key(2)] public int magnate;
        [Key(3)] public int cyclic_nume;
        [Key(4)] public bool pay_offer;
        [Key(5)] public bool has_been;
        [Key(6)] public long start_time;
        [Key(7)] public long delta_time;
        [Key(8)] public long time_pay_offer;
    }

    [MessagePackObject]
    public sealed class FailOfferDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool pay_offer;
        [Key(2)] public long start_time;
        [Key(3)] public long delta_time;
        [Key(4)] public int fail_count;
    }

    [MessagePackObject]
    public sealed class DataBoosterRecommendationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint region;
        [Key(3)] public uint location;
        /// <summary>
        /// The same enum as type in DataBoosterObject, so renumbering its members changes the
        /// encoded bytes of both records.
        /// </summary>
        [Key(4)] public EnumBoosterType passive_type;
        [Key(5)] public bool active_one_booster_showed;
        [Key(6)] public bool active_two_boosters_showed;
        [Key(7)] public int fail_count;
        [Key(8)] public uint prev_active_boosters;
    }

    [MessagePackObject]
    public sealed class DataLeaderboardObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_leaderboard_id;
        [Key(2)] public int waiting_leaderboard;
        [Key(3)] public bool has_active_leaderboard;
        [Key(4)] public int current_league;
        [Key(5)] public bool leaderboard_expose;
        [Key(6)] public int completed_levels;
    }

    /// <summary>
    /// Its 19 fields take the three-byte header DC 00 13. proto_id at key 3 and current_proto_id at
    /// key 13 are separate values and are copied separately; neither is derived from the other
    /// here.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBattlePassObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long start_time;
        [Key(2)] public long end_time;
        [Key(3)] public uint proto_id;
        [Key(4)] public uint progress;
        [Key(5)] public bool gold_pass_bought;
        [Key(6)] public uint additional_lives;
        [Key(7)] public uint progress_seen;
        [Key(8)] public bool start_window_seen;
        [Key(9)] public long buy_and_get_reward_start_time;
        [Key(10)] public long buy_and_get_reward_next_time;
        [Key(11)] public byte buy_and_get_reward_count;
        [Key(12)] public bool cyclic_reward_opened;
        [Key(13)] public uint current_proto_id;
        [Key(14)] public bool need_animate_paid_unlock;
        [Key(15)] public uint region;
        [Key(16)] public uint location;
        [Key(17)] public uint level;
        [Key(18)] public bool novice_bp_started;
    }

    [MessagePackObject]
    public sealed class DataAfkAutomataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public int storage_level;
        [Key(2)] public int created_booster_count;
        [Key(3)] public long last_booster_spawn_time;
        [Key(4)] public bool init_booster_count_activated;
    }

    [MessagePackObject]
    public sealed class DataInterstitialObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long day_time;
        [Key(2)] public int count;
        /// <summary>
        /// This record keeps a start and an end, where others keep a start and a delta. The copy
        /// converts nothing between the two forms.
        /// </summary>
        [Key(3)] public long start_time_cooldown;
        [Key(4)] public long end_time_cooldown;
        [Key(5)] public bool disabled;
    }

    [MessagePackObject]
    public sealed class DataOfferInterstitialObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool has_been;
        [Key(2)] public bool first_view;
    }

    /// <summary>
    /// paid_rewarded comes before free_rewarded. Both are bools, so an exchange of their keys would
    /// not show in the types or the size, only in the name comparison.
    /// </summary>
    [MessagePackObject]
    public sealed class DataBattlePassMilestoneObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint proto_id;
        [Key(3)] public bool paid_rewarded;
        [Key(4)] public bool free_rewarded;
    }

    [MessagePackObject]
    public sealed class DataAvatarObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string avatar_id = "";
    }

    [MessagePackObject]
    public sealed class DataSuperGoalObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public bool activated;
        [Key(2)] public byte points;
        [Key(3)] public uint chest_num;
    }

    /// <summary>
    /// Keys 2 to 6 are five strings in a row, so their order cannot be recovered from the types.
    /// Mirror's comparison by name is what ties each item key to its position.
    /// </summary>
    [MessagePackObject]
    public sealed class DataCharacterCustomizationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string character_key = "";
        [Key(3)] public string head_item_key = "";
        [Key(4)] public string torso_item_key = "";
        [Key(5)] public string legs_item_key = "";
        [Key(6)] public string shoes_item_key = "";
        [Key(7)] public bool is_selected;
    }

    [MessagePackObject]
    public sealed class DataUnlockedCustomizationItemObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string item_key = "";
        [Key(3)] public bool is_viewed;
    }

    /// <summary>
    /// The smallest of the list items, with no field beyond the two numbers: 92 07 05 for small
    /// ids, and at most 11 bytes when both need five.
    /// </summary>
    [MessagePackObject]
    public sealed class DataOpenedMailMessagesObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
    }

    [MessagePackObject]
    public sealed class DataNotificationSendObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public EnumNotificationsType type;
        [Key(3)] public int count;
    }

    /// <summary>
    /// type is the last field here, at key 4, while DataNotificationSendObject has the same enum at
    /// key 2.
    /// </summary>
    [MessagePackObject]
    public sealed class DataNotificationSendInfoObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public long send_time;
        [Key(3)] public int number_send_per_day;
        [Key(4)] public EnumNotificationsType type;
    }

    [MessagePackObject]
    public sealed class DataCatStreakObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint event_id;
        [Key(2)] public uint config_id;
        [Key(3)] public long start_time;
        [Key(4)] public long duration;
        [Key(5)] public byte stage;
        [Key(6)] public byte step;
        [Key(7)] public byte received_reward_stage;
        [Key(8)] public uint max_reached_milestone_num;
        [Key(9)] public long offer_end_time;
        /// <summary>
        /// A byte, although the two flags after it are bools. It has to stay one, because SetValue
        /// does not turn a byte into a bool, and on the wire 1 is 01 while true is C3.
        /// </summary>
        [Key(10)] public byte has_super_magnifier;
        [Key(11)] public bool auto_started;
        [Key(12)] public bool wait_level_win;
    }

    [MessagePackObject]
    public sealed class PaymentChainDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long end_chain_time;
        [Key(2)] public bool is_start_first_chain;
        [Key(3)] public bool is_end_first_chain;
        [Key(4)] public bool is_first_show_window;
        [Key(5)] public bool is_show_give_reward;
        [Key(6)] public uint current_id;
        [Key(7)] public int step_pay;
        [Key(8)] public int index_chain;
        [Key(9)] public int tier;
        [Key(10)] public int magnate;
        [Key(11)] public int num_check_point;
    }

    /// <summary>
    /// tier and magnate sit side by side at keys 3 and 4, as in the two payment records below, but
    /// at 1 and 2 in CyclicOfferDataObject and at 9 and 10 in PaymentChainDataObject.
    /// </summary>
    [MessagePackObject]
    public sealed class MasOfferDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_id;
        [Key(2)] public bool is_pay_offer;
        [Key(3)] public int tier;
        [Key(4)] public int magnate;
        [Key(5)] public bool is_start_offer;
        [Key(6)] public bool is_show_popup;
        [Key(7)] public long start_time;
        [Key(8)] public long end_time;
    }

    [MessagePackObject]
    public sealed class DataTransformationEventObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint proto_id;
        [Key(2)] public long start_time;
        [Key(3)] public long end_time;
        [Key(4)] public uint sport_coins;
        [Key(5)] public bool season_started;
        [Key(6)] public bool novice_event_started;
        [Key(7)] public long open_last_time;
    }

    [MessagePackObject]
    public sealed class DataTransformationHistoryItemObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint proto_id;
        /// <summary>
        /// A byte here but a uint in DataTransformationCurrentProblemObject. SetValue does not
        /// narrow a uint to a byte, even for a value as small as 5, so the two declarations must
        /// each follow their own record.
        /// </summary>
        [Key(3)] public byte problem_id;
        [Key(4)] public byte solution;
    }

    [MessagePackObject]
    public sealed class DataOfferTransformationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint event_proto_id;
        [Key(2)] public byte state;
        [Key(3)] public long change_state_stamp;
        [Key(4)] public uint fail_count;
        [Key(5)] public uint purchase_count;
        [Key(6)] public byte tier;
        /// <summary>
        /// Also a byte rather than a bool, so values other than 0 and 1 survive the copy.
        /// </summary>
        [Key(7)] public byte has_been_seen;
    }

    [MessagePackObject]
    public sealed class DataTransformationCompleteEventObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint proto_id;
    }

    [MessagePackObject]
    public sealed class DataTransformationCurrentProblemObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint proto_id;
        [Key(3)] public uint problem_id;
    }

    [MessagePackObject]
    public sealed class GiftForPaymentDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_id;
        [Key(2)] public bool is_pay;
        [Key(3)] public int tier;
        [Key(4)] public int magnate;
        [Key(5)] public long start_time;
        [Key(6)] public long end_time;
        [Key(7)] public string requested_sku = "";
    }

    /// <summary>
    /// Identical to GiftForPaymentDataObject in names, order and types, so the nested check cannot
    /// tell them apart; the root's field names at keys 64 and 65 do. A field added to just one of
    /// the generated records must be added to just one of these classes.
    /// </summary>
    [MessagePackObject]
    public sealed class BonuseForPaymentDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_id;
        [Key(2)] public bool is_pay;
        [Key(3)] public int tier;
        [Key(4)] public int magnate;
        [Key(5)] public long start_time;
        [Key(6)] public long end_time;
        [Key(7)] public string requested_sku = "";
    }

    [MessagePackObject]
    public sealed class DataKingOfTheHillObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint current_event_id;
        [Key(2)] public bool is_event_started;
        [Key(3)] public bool is_main_tutorial_passed;
        [Key(4)] public int current_level;
        [Key(5)] public string levels_rewards = "";
        [Key(6)] public bool is_player_koth;
        [Key(7)] public string koth_rewards = "";
        [Key(8)] public long koth_time;
        [Key(9)] public string koth_nickname = "";
        [Key(10)] public string koth_avatar = "";
    }

    /// <summary>
    /// The two strings may hold text of some length, and a header grows with it: three bytes from
    /// 256 bytes of UTF-8 on.
    /// </summary>
    [MessagePackObject]
    public sealed class AwardsNotShownDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string payload_data = "";
        [Key(3)] public string rewards = "";
    }

    [MessagePackObject]
    public sealed class OfferwallDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public int count_gems_reward;
    }

    [MessagePackObject]
    public sealed class WaitingPurchasDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public string sku = "";
        [Key(3)] public uint orvex_payment_id;
    }

    [MessagePackObject]
    public sealed class AdsCatDataObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public long end_step_time;
        [Key(2)] public uint current_step;
        [Key(3)] public bool show_tutorial;
        [Key(4)] public bool start_tutorial;
        [Key(5)] public int step_tutorial;
        [Key(6)] public long last_show_comment_time;
    }

    /// <summary>
    /// The last list of the root is made of these. A hash above 65,535 takes five bytes, so with
    /// two small ids an item comes to eight: one for the header, one for each id and five for the
    /// hash.
    /// </summary>
    [MessagePackObject]
    public sealed class DataMigrationObject : MaskedObject
    {
        [Key(0)] public uint player_id;
        [Key(1)] public uint id;
        [Key(2)] public uint hash;
    }
}
