/*
 * Holds the class ids, call codes and field counts as literal tables, and offers reflection
 * helpers that create, fill, serialise and inspect records by name. Putting RPC_REQ_ or RPC_RSP_
 * before a name in Calls gives the two record names that ClassIds lists for that call. New turns
 * such a name into an instance, Fill and AssertReset walk its WireFields recursively, and Bytes,
 * Tree and Read take it through the wire format. Fill and Value call each other and share one
 * running seed, passed by reference.
 */
using System.Collections;
using System.Reflection;
using game;
using metagen;
using Velmora.Tests.Foundation;
using Velmora.Tests.Model;

namespace Velmora.Tests.Server.Messages;

/// <summary>
/// What the game server agreed to, written down apart from the generated code: the class ids and codes of the
/// calls, and the records they carry. Also fills and inspects records by reflection, so that every record of
/// the calls gets the same checks without a hand-written copy of its fields.
/// </summary>
internal static class ServerRecords
{
    /// <summary>Every record of the calls' schemas, with the class id the server knows it by.</summary>
    public static readonly Dictionary<string, uint> ClassIds = new()
    {
        { "KothData", 157273540 }, { "KothTopPlayer", 123163312 }, { "LeaderboardInfo", 227896095 },
        { "LeaderboardLeagueInfo", 48787305 }, { "LeaderboardTransitionRule", 12734826 },
        { "LeaderboardRewardingRule", 263366328 }, { "LeaderboardReward", 231705000 },
        { "LeaderboardResultInfo", 201951458 }, { "LeaderboardTopPlayer", 71607084 },
        { "OrvexPurchaseData", 212911392 }, { "PurchaseInfo", 131969134 }, { "RpcMailMessage", 49798075 },
        { "DataLocalizedText", 67495066 }, { "BattlePassData", 20389897 }, { "CatStreakData", 191363374 },
        { "TransformationEventData", 259555383 }, { "TransformationEventPromotionData", 171538021 },
        { "RPC_REQ_REGISTER_PLAYER", 29921728 }, { "RPC_RSP_REGISTER_PLAYER", 112310814 },
        { "RPC_REQ_LOGIN", 61947770 }, { "RPC_RSP_LOGIN", 252841058 },
        { "RPC_REQ_CHECK_VERSION", 105631272 }, { "RPC_RSP_CHECK_VERSION", 168182458 },
        { "RPC_REQ_DEV_LOAD_GAME", 49465854 }, { "RPC_RSP_DEV_LOAD_GAME", 247416172 },
        { "RPC_REQ_SAVE_GAME", 175900079 }, { "RPC_RSP_SAVE_GAME", 148345459 },
        { "RPC_REQ_ADD_IDENTIFIER", 266988774 }, { "RPC_RSP_ADD_IDENTIFIER", 31740674 },
        { "RPC_REQ_RESTORE_GAME", 261293857 }, { "RPC_RSP_RESTORE_GAME", 67415530 },
        { "RPC_REQ_CHECK_IDENTIFIER", 240998067 }, { "RPC_RSP_CHECK_IDENTIFIER", 261214283 },
        { "RPC_REQ_LOAD_GAME", 95087576 }, { "RPC_RSP_LOAD_GAME", 117537796 },
        { "RPC_REQ_REQUEST_ACCOUNT_DELETION", 265256145 }, { "RPC_RSP_REQUEST_ACCOUNT_DELETION", 184495316 },
        { "RPC_REQ_CANCEL_ACCOUNT_DELETION", 14924003 }, { "RPC_RSP_CANCEL_ACCOUNT_DELETION", 14986788 },
        { "RPC_REQ_CHECK_ACCOUNT_DELETION_STATE", 114931225 }, { "RPC_RSP_CHECK_ACCOUNT_DELETION_STATE", 43494119 },
        { "RPC_REQ_SERVER_INFO", 34410219 }, { "RPC_RSP_SERVER_INFO", 32219316 },
        { "RPC_REQ_DEV_SWITCH_PLAYER", 108469657 }, { "RPC_RSP_DEV_SWITCH_PLAYER", 91269937 },
        { "RPC_REQ_KOTH_SYNC", 217002485 }, { "RPC_RSP_KOTH_SYNC", 239380009 },
        { "RPC_REQ_KOTH_FINISH_LEVEL", 198565995 }, { "RPC_RSP_KOTH_FINISH_LEVEL", 148002499 },
        { "RPC_REQ_KOTH_TOP", 266500357 }, { "RPC_RSP_KOTH_TOP", 107158707 },
        { "RPC_REQ_KOTH_REWARDS", 108205267 }, { "RPC_RSP_KOTH_REWARDS", 233094680 },
        { "RPC_REQ_LEADERBOARD_SYNC", 177296616 }, { "RPC_RSP_LEADERBOARD_SYNC", 190698000 },
        { "RPC_REQ_LEADERBOARD_JOIN", 249264453 }, { "RPC_RSP_LEADERBOARD_JOIN", 253231037 },
        { "RPC_REQ_LEADERBOARD_ADD_SCORE", 93470231 }, { "RPC_RSP_LEADERBOARD_ADD_SCORE", 28834222 },
        { "RPC_REQ_LEADERBOARD_GET_TOP", 21691097 }, { "RPC_RSP_LEADERBOARD_GET_TOP", 93743494 },
        { "RPC_REQ_LEADERBOARD_CONFIRM_REWARDING", 168278424 }, { "RPC_RSP_LEADERBOARD_CONFIRM_REWARDING", 16132255 },
        { "RPC_REQ_DEV_LEADERBOARD_ADD_PARTICIPANT", 218453292 }, { "RPC_RSP_DEV_LEADERBOARD_ADD_PARTICIPANT", 88881864 },
        { "RPC_REQ_DEV_LEADERBOARD_ADD_SCORE", 168549924 }, { "RPC_RSP_DEV_LEADERBOARD_ADD_SCORE", 174332667 },
        { "RPC_REQ_DEV_LEADERBOARD_CLEAN", 135936125 }, { "RPC_RSP_DEV_LEADERBOARD_CLEAN", 205520836 },
        { "RPC_REQ_DEV_LEADERBOARD_FILL_PARTICIPANTS_DATA", 105144793 },
        { "RPC_RSP_DEV_LEADERBOARD_FILL_PARTICIPANTS_DATA", 236167811 },
        { "RPC_REQ_SAVE_ORVEX_PURCHASE", 76694899 }, { "RPC_RSP_SAVE_ORVEX_PURCHASE", 5166636 },
        { "RPC_REQ_DEV_SAVE_ORVEX_PURCHASE", 95409591 }, { "RPC_RSP_DEV_SAVE_ORVEX_PURCHASE", 94946160 },
        { "RPC_REQ_SYNC_PURCHASES", 172915895 }, { "RPC_RSP_SYNC_PURCHASES", 71549779 },
        { "RPC_REQ_GET_MAIL_MESSAGES", 16213110 }, { "RPC_RSP_GET_MAIL_MESSAGES", 66114270 },
        { "RPC_REQ_BATTLE_PASS_GET_SCHEDULE", 200045175 }, { "RPC_RSP_BATTLE_PASS_GET_SCHEDULE", 249307762 },
        { "RPC_REQ_TRANSFORMATION_EVENT_GET_SCHEDULE", 29756034 },
        { "RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE", 114919658 },
        { "RPC_REQ_CAT_STREAK_GET_SCHEDULE", 52243670 }, { "RPC_RSP_CAT_STREAK_GET_SCHEDULE", 52050449 },
    };

    /// <summary>The number of fields the server sends for the records whose layout it published.</summary>
    public static readonly Dictionary<string, int> FieldCounts = new()
    {
        { "KothData", 9 }, { "KothTopPlayer", 5 }, { "LeaderboardInfo", 9 }, { "LeaderboardLeagueInfo", 3 },
        { "LeaderboardTransitionRule", 3 }, { "LeaderboardRewardingRule", 3 }, { "LeaderboardReward", 2 },
        { "LeaderboardResultInfo", 3 }, { "LeaderboardTopPlayer", 5 }, { "OrvexPurchaseData", 32 },
        { "PurchaseInfo", 4 }, { "RpcMailMessage", 12 }, { "DataLocalizedText", 2 }, { "BattlePassData", 6 },
        { "CatStreakData", 7 }, { "TransformationEventData", 7 }, { "TransformationEventPromotionData", 3 },
        { "RPC_REQ_CHECK_VERSION", 0 }, { "RPC_RSP_CANCEL_ACCOUNT_DELETION", 0 },
        { "RPC_RSP_DEV_LEADERBOARD_CLEAN", 0 }, { "RPC_RSP_DEV_LEADERBOARD_FILL_PARTICIPANTS_DATA", 0 },
        { "RPC_REQ_SAVE_GAME", 6 }, { "RPC_RSP_SAVE_GAME", 3 }, { "RPC_REQ_REGISTER_PLAYER", 4 },
        { "RPC_RSP_KOTH_REWARDS", 5 },
    };

    /// <summary>The calls by the code the server routes them by.</summary>
    public static readonly Dictionary<int, string> Calls = new()
    {
        { 1, "REGISTER_PLAYER" }, { 2, "LOGIN" }, { 3, "CHECK_VERSION" }, { 4, "DEV_LOAD_GAME" },
        { 20, "SAVE_GAME" }, { 21, "ADD_IDENTIFIER" }, { 22, "RESTORE_GAME" }, { 23, "SAVE_ORVEX_PURCHASE" },
        { 24, "CHECK_IDENTIFIER" }, { 25, "LOAD_GAME" }, { 26, "GET_MAIL_MESSAGES" },
        { 27, "REQUEST_ACCOUNT_DELETION" }, { 28, "CANCEL_ACCOUNT_DELETION" }, { 29, "CHECK_ACCOUNT_DELETION_STATE" },
        { 30, "LEADERBOARD_SYNC" }, { 31, "LEADERBOARD_JOIN" }, { 32, "LEADERBOARD_ADD_SCORE" },
        { 33, "LEADERBOARD_GET_TOP" }, { 34, "LEADERBOARD_CONFIRM_REWARDING" },
        { 35, "DEV_LEADERBOARD_ADD_PARTICIPANT" }, { 36, "DEV_LEADERBOARD_ADD_SCORE" },
        { 37, "DEV_LEADERBOARD_CLEAN" }, { 38, "DEV_LEADERBOARD_FILL_PARTICIPANTS_DATA" },
        { 40, "BATTLE_PASS_GET_SCHEDULE" }, { 41, "KOTH_SYNC" }, { 42, "KOTH_FINISH_LEVEL" }, { 43, "KOTH_TOP" },
        { 44, "KOTH_REWARDS" }, { 45, "TRANSFORMATION_EVENT_GET_SCHEDULE" },
        { 50, "CAT_STREAK_GET_SCHEDULE" }, { 51, "DEV_SAVE_ORVEX_PURCHASE" }, { 52, "SYNC_PURCHASES" },
        { 53, "SERVER_INFO" }, { 54, "DEV_SWITCH_PLAYER" },
    };

    /// <summary>
    /// Tells request and reply records from the plain data records by prefix alone. The comparison
    /// is case-sensitive, so RPC_RSP_LOGIN matches and RpcMailMessage does not.
    /// </summary>
    public static bool IsCallRecord(string name) => name.StartsWith("RPC_REQ_", StringComparison.Ordinal)
        || name.StartsWith("RPC_RSP_", StringComparison.Ordinal);

    /// <summary>
    /// Looks the name up in the game namespace of the assembly that holds AutogenBundle. A name
    /// without a type there throws with that name in the message, rather than passing a null on to
    /// New.
    /// </summary>
    public static Type TypeOf(string name)
        => typeof(AutogenBundle).Assembly.GetType("game." + name) ?? throw new InvalidOperationException("no record " + name);

    /// <summary>
    /// Needs a type that has a public parameterless constructor and implements IMetaStruct;
    /// otherwise the creation or the cast throws.
    /// </summary>
    public static IMetaStruct New(string name) => (IMetaStruct)Activator.CreateInstance(TypeOf(name))!;

    /// <summary>The wire fields of a record in their wire order (the generator declares them in schema order).</summary>
    public static FieldInfo[] WireFields(Type type)
        => type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType != typeof(FieldsMask)).ToArray();

    public static byte[] Bytes(IMetaStruct record, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE) => SaveWire.Bytes(record, opts);

    /// <summary>The oracle's reading of a record's bytes.</summary>
    public static object?[] Tree(IMetaStruct record, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
        => SaveWire.Values(SaveWire.Bytes(record, opts));

    /// <summary>
    /// Goes the opposite way to Tree: packs the values into bytes and decodes them into the record
    /// passed in, which is changed in place. The outcome is the returned MetaIoError, so a caller
    /// has to check it.
    /// </summary>
    public static MetaIoError Read(object?[] tree, IMetaStruct record, MetaSyncContextOpts opts = MetaSyncContextOpts.NONE)
        => MetaEncoding.Decode(SaveWire.Pack(tree), record, opts, AutogenBundle.createById);

    /// <summary>
    /// Gives every field a value other than its reset one, different per field so that swapped fields show:
    /// two items in each list, nested records filled in turn. Records from other schemas that are not small
    /// values of their own (the player state) get one changed value, enough to tell whether a reset reached them.
    /// </summary>
    public static void Fill(object record, ref int seed, int depth = 0)
    {
        // Two values are touched here: a seed of 5 gives the nickname nick5 and 6 lives, and
        // leaves the seed at 7. The return keeps the field walk below from running on the player
        // state.
        if (record is DataGame game)
        {
            game.player.nickname = "nick" + seed++;
            game.lives.lives = seed++;
            return;
        }
        foreach (var field in WireFields(record.GetType()))
        {
            var type = field.FieldType;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                // The list is the one the record already holds, so it must not be null. Items are
                // appended, so filling a record twice leaves four items instead of two.
                var list = (IList)field.GetValue(record)!;
                // Bounds the growth of records that reach further lists: at depths 0 to 3 each
                // list gets its two items, and from depth 4 on lists are left as they are.
                if (depth < 4)
                {
                    list.Add(Value(type.GetGenericArguments()[0], ref seed, depth));
                    list.Add(Value(type.GetGenericArguments()[0], ref seed, depth));
                }
            }
            else if (typeof(IMetaStruct).IsAssignableFrom(type))
            {
                // The nested record is changed through the reference the field holds and is not
                // stored back, so the field must already contain an instance.
                Fill(field.GetValue(record)!, ref seed, depth + 1);
            }
            else
            {
                field.SetValue(record, Value(type, ref seed, depth));
            }
        }
    }

    /// <summary>
    /// Makes one value for a field or a list item and moves the seed on by at least one, which is
    /// what sets neighbouring fields apart. Whatever is no text, bool, enumeration or primitive is
    /// taken for a record, created and filled one level deeper.
    /// </summary>
    private static object Value(Type type, ref int seed, int depth)
    {
        // For a seed that is not negative, n lies between 1 and 100: never zero, which would equal
        // a reset value, and small enough even for an sbyte. Seed 0 gives 1, seed 99 gives 100,
        // and seed 100 starts over at 1.
        int n = seed++ % 100 + 1;
        if (type == typeof(string))
            return "s" + n;
        // The number goes unused, as true is the one value that differs from a reset bool; the
        // seed has still moved on.
        if (type == typeof(bool))
            return true;
        if (type.IsEnum)
        {
            var members = Enum.GetValues(type);
            // Counts back from the last member and stops short of index 0, where Enum.GetValues
            // puts a zero member. With four members and n = 8, 8 % 3 is 2 and the index is 3 - 2 =
            // 1. Math.Max keeps the divisor at 1 for an enumeration of one member, which then
            // yields that member.
            return members.GetValue(members.Length - 1 - n % Math.Max(1, members.Length - 1))!;
        }
        // The int has to become the exact type of the field, since FieldInfo.SetValue does not
        // narrow an int to a byte or a short.
        if (type.IsPrimitive)
            return Convert.ChangeType(n, type, System.Globalization.CultureInfo.InvariantCulture);
        var nested = Activator.CreateInstance(type)!;
        Fill(nested, ref seed, depth + 1);
        return nested;
    }

    /// <summary>
    /// Asserts that a record holds its reset values: zero numbers and enumerations, false, empty texts and lists,
    /// nested records present and reset themselves. The player state, from another schema, must write as a new one.
    /// </summary>
    public static void AssertReset(object record, string path)
    {
        if (record is DataGame game)
        {
            // Compares written bytes instead of walking fields, so a value that Fill changed and a
            // reset left behind shows as a difference in the hex text.
            Assert.Equal(Hex.Of(Bytes(new DataGame())), Hex.Of(Bytes(game)));
            return;
        }
        foreach (var field in WireFields(record.GetType()))
        {
            var value = field.GetValue(record);
            string at = path + "." + field.Name;
            // Null is ruled out first, because it would match none of the typed cases and
            // Convert.ToInt64 turns a null object into 0, which would pass in the default case.
            Assert.True(value is not null, at + " is null");
            switch (value)
            {
                case string text:
                    Assert.True(text.Length == 0, at + " is not empty");
                    break;
                case IList list:
                    Assert.True(list.Count == 0, at + " is not empty");
                    break;
                // Recursion is needed for records held in fields alone; list items need no visit,
                // as a reset list is empty.
                case IMetaStruct nested:
                    AssertReset(nested, at);
                    break;
                default:
                    // Numbers, bools and enumeration values convert to long, where the reset state
                    // is 0. A type that cannot be converted makes Convert throw, which fails the
                    // test too.
                    Assert.True(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) == 0, $"{at} is {value}");
                    break;
            }
        }
    }
}
