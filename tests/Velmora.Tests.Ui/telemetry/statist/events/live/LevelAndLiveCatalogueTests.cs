/*
 * Compares the JSON that the real writer produces for level and live events with key lists typed
 * by hand. The arrays grow from one another by spreading, and Catalogue adds each event's own keys
 * to the prefix it uses. For each row the theory builds the event, checks its resolved name,
 * writes it and reads the keys back in document order. It also checks that the held-event store
 * can find the class by its full name, which it needs to restore a saved event.
 */
using System.Text.Json;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.State.Rozevez;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistLiveEvents;

/// <summary>
/// The wire of every level and live-event class: its name and its keys in order, as the statistics server reads
/// them. The expected keys are the catalogue's tables typed in; the payload comes from the real writer.
/// </summary>
[Collection(EventBusCollection.Name)]
public class LevelAndLiveCatalogueTests : IDisposable
{
    // Events read the device and the game's controllers of the world current on the thread; this one has no game.
    private readonly TestHost host = new(drawList: false);

    /// <summary>
    /// Static field initialisers run in the order they are written, and each of the arrays below
    /// spreads the one above it. Moving this one after Client would leave it null at that point and
    /// make the type initialiser throw.
    /// </summary>
    private static readonly string[] Mini = ["id", "time", "event_name", "test", "player_id", "device_id", "server_reg_time", "client_first_launch_time"];

    /// <summary>
    /// The eight keys above plus eleven make nineteen. Events that mix their own keys with the
    /// place and balance keys start from here instead of from the longer list.
    /// </summary>
    private static readonly string[] Client =
    [
        .. Mini, "reg_time", "payments_count", "ltv", "table_id", "user_currency", "country", "ab_group", "client_version",
        "current_platform", "tier", "magnate",
    ];

    /// <summary>
    /// Eleven place and balance keys bring the list to thirty; events whose own keys simply follow
    /// at the end start from it.
    /// </summary>
    private static readonly string[] Expanded =
    [
        .. Client, "region", "location", "level", "gems_balance", "gold_balance", "boosters_balance_speed", "boosters_balance_craft",
        "boosters_balance_coins", "boosters_balance_waiting", "boosters_balance_cleaner", "boosters_balance_smoothie",
    ];

    /// <summary>
    /// Thirty keys plus nine for spending. Only the King of the Hill level event uses this list:
    /// the regular level event has no smoothie column and puts its place keys after the spending,
    /// so its row is typed out.
    /// </summary>
    private static readonly string[] LevelSpend =
    [
        .. Expanded, "used_boosters_speed", "used_boosters_craft", "used_boosters_coins", "used_boosters_waiting", "used_boosters_cleaner",
        "used_boosters_smoothie", "used_second_chance", "used_gems", "used_real_money",
    ];

    /// <summary>
    /// The parameterless constructors are enough because only names and keys are compared. This
    /// also means that fields left at their defaults must still be written, as a writer that
    /// dropped zeros or nulls would come up short here. The rows hold factories so that
    /// construction waits until the host field has set up the world.
    /// </summary>
    public static TheoryData<string, Func<EventBase>, string[]> Catalogue => new()
    {
        {
            "sv_tm_level_complete_flow", () => new SvTmLevelCompleteFlow(),
            [
                .. Client, "current_level_type", "current_attempt", "result", "has_super_goal", "used_boosters_speed", "used_boosters_craft",
                "used_boosters_coins", "used_boosters_waiting", "used_boosters_cleaner", "used_second_chance", "used_gems", "used_real_money",
                "cat_streak_event", "transformation_proto_id", "current_region", "current_location", "current_level", "region", "location",
                "level", "sec_from_server_reg_time", "sec_from_client_first_launch",
            ]
        },
        {
            "sv_koth_level_complete_flow", () => new SvKothLevelCompleteFlow(),
            [.. LevelSpend, "event_id", "cohort_id", "group_id", "event_type", "current_koth_level", "result"]
        },
        {
            "sv_koth_event", () => new SvKothEvent(),
            [.. Expanded, "event_type", "event_proto_id", "event_id", "cohort_id", "group_id", "action", "step", "koth_time"]
        },
        {
            "sv_leaderboard", () => new SvLeaderboard(),
            [.. Expanded, "lb_action", "lb_type", "lb_id", "lb_league", "lb_points", "lb_total_points", "lb_place"]
        },
        {
            "sv_super_goal", () => new SvSuperGoal(),
            [
                .. Client, "super_goal_action", "super_goal_id", "super_goal_type", "super_goal_points", "super_goal_total_points",
                "region", "location", "level", "gems_balance", "gold_balance", "boosters_balance_speed", "boosters_balance_craft",
                "boosters_balance_coins", "boosters_balance_waiting", "boosters_balance_cleaner", "boosters_balance_smoothie",
            ]
        },
        { "sv_winstreak", () => new SvWinstreak(), [.. Expanded, "winstreak_action", "winstreak_id", "winstreak_type", "milestone_num"] },
        {
            "sv_cat_streak_event", () => new SvCatStreakEvent(),
            [.. Expanded, "event_id", "event_proto_id", "event_type", "action", "step", "used_modifier", "finish_type"]
        },
        { "sv_battle_pass", () => new SvBattlePass(), [.. Expanded, "battle_pass_id", "battle_pass_type", "action", "step"] },
        {
            "sv_transformation_event", () => new SvTransformationEvent(),
            [
                .. Expanded, "transformation_proto_id", "transformation_type", "action", "step", "problem_category", "problem_cost",
                "total_solved_problems", "total_cost", "finish_type", "total_available_problems",
            ]
        },
        { "sv_regular_quests", () => new SvRegularQuests(), [.. Expanded, "progress", "quest_type", "task_type"] },
        { "sv_dressing_room", () => new SvDressingRoom(), [.. Expanded, "dress_proto_id", "ensemble_proto_id", "dress_type", "person"] },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EachEventGoesOutUnderItsNameWithItsTablesKeysInOrder(string name, Func<EventBase> build, string[] keys)
    {
        var evt = build();

        // The name is resolved from the event object and not read from the payload, so this
        // assertion covers the registry and the next one the writer.
        Assert.Equal(name, EventRegistry.ResolveName(evt));
        Assert.Equal(keys, Keys(new PayloadWriter().Write(evt)));
        // A held record names its class in full; only a class the store knows comes back.
        Assert.Same(evt.GetType(), HeldEventTypes.Catalogue.Find("Corvane.Rozevez.Events." + evt.GetType().Name));
    }

    /// <summary>
    /// EnumerateObject yields properties in the order they were written and repeats a duplicated
    /// one, so both a swapped key and a key written twice change the result.
    /// </summary>
    private static string[] Keys(byte[] payload)
    {
        using var json = JsonDocument.Parse(payload);
        // ToArray has to run before the return, because the document is disposed on leaving the
        // method and a lazy query would read it too late.
        return json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each row, so each event gets its own host and
    /// this call ends it.
    /// </summary>
    public void Dispose() => host.Dispose();
}
