/*
 * Checks progress trackers from the outside: each is built from a piece of XML, driven by game
 * events, and judged by its completion, its OnChanged calls, its saved record or the log. Build
 * makes a tracker and hands it the shared Levels object; after OnEnable, Play turns a short text
 * step into a change of that object and an event on the static EventManager. Save and Load carry
 * progress from one tracker to the next, with LoadFlags set to LoadProgress before the record is
 * loaded. Because the event bus is static, the class sits in the event bus collection and resets
 * the bus before and after each test.
 */
using System.Xml;
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.DailyBonus;
using Velmora.State.ProgressTracker;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Trackers;

/// <summary>Trackers built from their configuration as the comments build them, then fed game events.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ProgressTrackerTests : IDisposable
{
    private readonly TestHost test;
    private readonly Levels levels = new();

    public ProgressTrackerTests()
    {
        // Subscriptions left on the static bus would react to this test's events too, so they go
        // before the host is built.
        EventManager.ResetForTests();
        test = new TestHost();
    }

    /// <summary>
    /// A script of events, space-separated: W and L a won and a lost level (with @n the current level at the event),
    /// S a lost sandbox level, H a won level after a hard one, M the main menu at the current level (@r-l-n),
    /// R a reset, U: upgrade keys revealed, D tier:onLevelStart a daily bonus, V: the type of a shown window.
    /// </summary>
    public sealed record Script(string Config, string Events, bool Completed, int Fires);

    /// <summary>
    /// Fires counts OnChanged calls, not completions. With a win streak target of 2, "W L W" takes
    /// the streak through 1, 0 and 1: three fires and no completion. For losses_target 2, "L W L W"
    /// fires once, at the last win, as the first win comes after one loss and neither counts nor
    /// clears it. In the upgrade rows a revealed key matches when it contains a tracked key:
    /// "Bed_1" and "bedside" both contain "bed", which makes the two matches asked for. In the row
    /// with "bed,," the empty entry is contained in "lamp" and "chair" alike.
    /// </summary>
    public static TheoryData<Case<Script>> EdgeCases => Case.Table<Script>(new()
    {
        ["lose streak with target 0 completes at the first real level end, even a win"] =
            new("""<t alias="LoseStreakTracker"><state target_streak="0"/></t>""", "S W", true, 1),
        ["lose streak of 2 completes on the second loss"] = new("""<t alias="LoseStreakTracker"><state target_streak="2"/></t>""", "L L", true, 2),
        ["a win after the lose streak keeps it completed"] = new("""<t alias="LoseStreakTracker"><state target_streak="2"/></t>""", "L L W", true, 3),
        ["a reset starts the lose streak again"] = new("""<t alias="LoseStreakTracker"><state target_streak="2"/></t>""", "L L R L", false, 3),
        ["a win below the losses target keeps the count"] =
            new("""<t alias="WinAfterLossesTracker"><state losses_target="2"/></t>""", "L W L W", true, 1),
        ["one loss is not enough for a target of 2"] = new("""<t alias="WinAfterLossesTracker"><state losses_target="2"/></t>""", "L W", false, 0),
        ["the lobby clears the losses when told to"] =
            new("""<t alias="WinAfterLossesTracker"><state losses_target="2" reset_losses_in_lobby="true"/></t>""", "L M L W", false, 0),
        ["a loss below the minimum level leaves the win streak alone"] =
            new("""<t alias="WinStreakTracker"><state min_level="5" streak_target="1"/></t>""", "L@4", false, 0),
        ["a win at level 4 counts from minimum level 5: progress has moved on"] =
            new("""<t alias="WinStreakTracker"><state min_level="5" streak_target="1"/></t>""", "W@5", true, 1),
        ["a loss breaks the win streak"] = new("""<t alias="WinStreakTracker"><state streak_target="2"/></t>""", "W L W", false, 3),
        ["session wins count a win seen at one level below the minimum"] =
            new("""<t alias="SessionWinsTracker"><state min_level="5" wins_target="1"/></t>""", "W@4", true, 1),
        ["session wins skip a win seen two levels below"] = new("""<t alias="SessionWinsTracker"><state min_level="5"/></t>""", "W@3", false, 0),
        ["a hard level won completes"] = new("""<t alias="HardLevelCompletedTracker"/>""", "H", true, 1),
        ["the next won level that is not hard clears it again"] = new("""<t alias="HardLevelCompletedTracker"/>""", "H W", false, 2),
        ["any reveal of an upgrade completes with no matches asked"] =
            new("""<t alias="UpgradeAnimShownTracker"><state min_matches="0" min_items="1"/></t>""", "U:lamp", true, 1),
        ["two keys containing a tracked key complete at the second, in any case"] =
            new("""<t alias="UpgradeAnimShownTracker"><state tracked_keys="bed, lamp" min_matches="2"/></t>""", "U:Bed_1,bedside,lamp", true, 1),
        ["an exclude key spoils the match"] =
            new("""<t alias="UpgradeAnimShownTracker"><state tracked_keys="bed,lamp" exclude_keys="side" min_matches="2"/></t>""", "U:Bed_1,bedside", false, 0),
        ["fewer tracked keys than matches asked never complete"] =
            new("""<t alias="UpgradeAnimShownTracker"><state tracked_keys="bed" min_matches="2"/></t>""", "U:Bed_1,bedside", false, 0),
        ["a reveal of more upgrades than the most asked does not count"] =
            new("""<t alias="UpgradeAnimShownTracker"><state min_matches="0" max_items="1"/></t>""", "U:lamp,chair", false, 0),
        ["an empty tracked key matches every key"] =
            new("""<t alias="UpgradeAnimShownTracker"><state tracked_keys="bed,," min_matches="2"/></t>""", "U:lamp,chair", true, 1),
        ["the window tracker fires at every showing of its window"] =
            new("""<t alias="ShowWindowTracker"><state window_type="shopwindow"/></t>""", "V:ShopWindow V:SettingsWindow V:ShopWindow", true, 2),
        ["a menu opened inside the range completes"] =
            new("""<t alias="MenuOpenedTracker"><state level_min="1-2-0" level_max="1-2-999"/></t>""", "M@1-3-0 M@1-2-5", true, 1),
        ["a daily bonus of the tier at a level start completes without on_launch"] =
            new("""<t alias="DailyBonusReceivedTracker"><state tier_min="3" tier_max="3"/></t>""", "D2:true D3:false D3:true", true, 1),
        ["with on_launch false only a bonus at the launch counts"] =
            new("""<t alias="DailyBonusReceivedTracker"><state tier_min="3" tier_max="3" on_launch="false"/></t>""", "D3:true D3:false", true, 1),
    });

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void ATrackerCompletesExactlyAsItsRuleSays(Case<Script> row)
    {
        var tracker = Build(row.Data.Config);
        int fires = 0;
        // Attached before OnEnable, so a change raised while the tracker is being enabled would
        // count as well.
        tracker.OnChanged += (_, _) => fires++;
        tracker.OnEnable();

        foreach (string step in row.Data.Events.Split(' '))
            Play(tracker, step);

        // Compared as one pair, so a failure shows the completion and the number of fires
        // together.
        Assert.Equal((row.Data.Completed, row.Data.Fires), (tracker.IsCompleted, fires));
    }

    /// <summary>
    /// Hours are relative to the moment of loading, against a target of 24: -25 means 25 hours
    /// away, which is enough, and -23 is one short. A last seen time 2 hours ahead must not count
    /// as a long absence.
    /// </summary>
    public static TheoryData<string, int, bool> ReturnHours => new()
    {
        { "25 hours ago", -25, true },
        { "23 hours ago", -23, false },
        { "in the future", 2, false },
    };

    /// <summary>
    /// The clock is replaced twice on one tracker. For -25 hours the record is saved at now -
    /// 90,000 seconds and loaded at now; 90,000 is more than the 86,400 seconds of 24 hours, so
    /// Load itself completes the tracker and fires once. The handler is attached after Save, which
    /// keeps changes from the first phase out of the count.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReturnHours))]
    public void TheReturnTrackerDecidesOnLoadFromTheLastSeenTime(string when, int hours, bool completed)
    {
        const long now = 1_800_000_000;
        var tracker = (ReturnToGameTracker)Build("""<t alias="ReturnToGameTracker"><state target_time_hours="24"/></t>""");
        tracker.Now = () => now + hours * 3600L;
        tracker.OnEnable();
        var record = tracker.Save(7, 0, "back");
        int fires = 0;
        tracker.OnChanged += (_, _) => fires++;

        tracker.Now = () => now;
        tracker.LoadFlags = LoadFlags.LoadProgress;
        tracker.Load(record);

        // Assert.True is used in place of Assert.Equal because it takes a message, here the name
        // of the row.
        Assert.True(completed == tracker.IsCompleted, when);
        Assert.Equal(completed ? 1 : 0, fires);
    }

    /// <summary>
    /// Two losses go into the record and one more is played on a second tracker: 2 + 1 reaches the
    /// target of 3, while a streak lost on the way would stand at 1. The record is loaded before
    /// OnEnable, so the progress is in place when the next event comes.
    /// </summary>
    [Fact]
    public void ProgressSurvivesTheRecordButTheConfigurationStaysTheXmls()
    {
        var first = Build("""<t alias="LoseStreakTracker"><state target_streak="3"/></t>""");
        first.OnEnable();
        Play(first, "L");
        Play(first, "L");
        var record = first.Save(7, 4, "losses");
        var second = Build("""<t alias="LoseStreakTracker"><state target_streak="3"/></t>""");
        second.LoadFlags = LoadFlags.LoadProgress;
        second.Load(record);
        second.OnEnable();

        Play(second, "L");

        Assert.Equal((7u, 4u, EnumProgressTrackerType.LoseStreakTracker, "losses"), (record.player_id, record.id, record.type, record.config_id));
        // The exact text is compared, so renaming or reordering the saved attributes fails here.
        Assert.Equal("{\"Streak\":2,\"TargetStreak\":3}", record.attrs);
        Assert.True(second.IsCompleted);
    }

    /// <summary>
    /// The result must be an empty string, not null or "{}". The daily bonus row shows that tiers
    /// given in the configuration don't make it into attrs either.
    /// </summary>
    [Theory]
    [InlineData("""<t alias="DailyBonusReceivedTracker"><state tier_min="1" tier_max="2"/></t>""")]
    [InlineData("""<t alias="HardLevelCompletedTracker"/>""")]
    public void TrackersWithoutAttributesSaveEmptyAttrs(string config) => Assert.Equal(string.Empty, Build(config).Save(1, 0, "x").attrs);

    /// <summary>
    /// The record comes from a tracker that has seen its window, yet the one that loads it must
    /// start uncompleted. The check follows Load directly, with no event in between.
    /// </summary>
    [Fact]
    public void AWindowTrackersCompletionDoesNotSurviveARestart()
    {
        var tracker = Build("""<t alias="ShowWindowTracker"><state window_type="ShopWindow"/></t>""");
        tracker.OnEnable();
        Play(tracker, "V:ShopWindow");
        var again = Build("""<t alias="ShowWindowTracker"><state window_type="ShopWindow"/></t>""");
        again.LoadFlags = LoadFlags.LoadProgress;
        again.Load(tracker.Save(1, 0, "shop"));

        Assert.False(again.IsCompleted);
    }

    /// <summary>
    /// The rows fail at different depths: text cut off in the middle, valid JSON that isn't an
    /// object, and an object whose Streak isn't a whole number. The 1.5 must be refused, not
    /// rounded.
    /// </summary>
    public static TheoryData<string, string> DamagedAttrs => new()
    {
        { "no JSON", "{\"Streak\":" },
        { "no object", "[1, 2]" },
        { "a text for a number", "{\"Streak\":\"two\"}" },
        { "a fraction for a number", "{\"Streak\":1.5}" },
    };

    /// <summary>
    /// With the streak read as missing, the one loss makes 1 of 2 and leaves the tracker open. An
    /// exception out of Load would fail the test by itself, so there is no separate check for it.
    /// The capture starts before the tracker is built, and the error must name the tracker type and
    /// the config id so that the damaged record can be found.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedAttrs))]
    public void DamagedAttrsReadAsMissingAndAreLoggedNeverThrown(string what, string attrs)
    {
        using var log = new LogCapture();
        var tracker = Build("""<t alias="LoseStreakTracker"><state target_streak="2"/></t>""");
        tracker.LoadFlags = LoadFlags.LoadProgress;
        tracker.Load(new DataProgressTracker { type = EnumProgressTrackerType.LoseStreakTracker, config_id = "losses", attrs = attrs, is_completed = false });
        tracker.OnEnable();

        Play(tracker, "L");

        Assert.False(tracker.IsCompleted, what);
        Assert.Contains(log.At(LogLevel.Error), l => l.StartsWith("[ProgressTracker] LoseStreakTracker 'losses'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three refusals come from different stages: no alias, an alias that doesn't parse, and
    /// "42", which gets past parsing, as enum parsing accepts numeric text, and is refused when the
    /// tracker is to be created.
    /// </summary>
    public static TheoryData<string, string, LogLevel> Refused => new()
    {
        { """<t/>""", "Id doesn't found!", LogLevel.Warning },
        { """<t alias="Nobody"/>""", "Can't parse tracker alias: Nobody", LogLevel.Error },
        { """<t alias="42"/>""", "Can't create progress tracker by alias: 42", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AConfigurationWithoutAKnownAliasBuildsNoTracker(string config, string message, LogLevel level)
    {
        using var log = new LogCapture();
        Assert.Null(ProgressTrackerSerializer.Load(Element(config), LoadFlags.LoadConfigs).Tracker);
        Assert.Contains(message, log.At(level));
    }

    /// <summary>
    /// Had streak="1" been read, the one loss would make 2 and complete the tracker, and
    /// is_completed="true" would do so without a loss.
    /// </summary>
    [Fact]
    public void ProgressAttributesOfTheConfigurationAreNotRead()
    {
        var tracker = Build("""<t alias="LoseStreakTracker"><state target_streak="2" streak="1" is_completed="true"/></t>""");
        tracker.OnEnable();
        Play(tracker, "L");
        Assert.False(tracker.IsCompleted);
    }

    public void Dispose()
    {
        EventManager.ResetForTests();
        test.Dispose();
    }

    /// <summary>
    /// Builds a tracker from configuration alone and gives it this test's Levels, so that Play can
    /// set the level it sees. The alias has to be a known one: for others Load gives a null
    /// Tracker, and the next line would throw. Refused configurations therefore go to the
    /// serializer directly.
    /// </summary>
    private IProgressTracker Build(string config)
    {
        var tracker = ProgressTrackerSerializer.Load(Element(config), LoadFlags.LoadConfigs).Tracker!;
        // Every tracker reads the level through the same property of its base class, whatever its state type.
        foreach (var property in tracker.GetType().GetProperties().Where(p => p.PropertyType == typeof(ITrackerLevels)))
            property.SetValue(tracker, levels);
        return tracker;
    }

    /// <summary>
    /// The text must be well-formed XML with one root element, since LoadXml throws otherwise;
    /// cases of bad configuration have to be bad in content, not in syntax.
    /// </summary>
    private static XmlElement Element(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document.DocumentElement!;
    }

    /// <summary>
    /// Plays one step of a script. The first character is the kind and the argument starts after
    /// the separator, so "U:lamp" gives "lamp" and "R" gives an empty text. The level and the hard
    /// flag are set before the event is fired, because trackers look them up while handling it. A
    /// level set with @ stays for later steps without one, while the hard flag is set afresh at
    /// each step, which is why the W in "H W" is a win that isn't hard. A letter without a case
    /// fires nothing.
    /// </summary>
    private void Play(IProgressTracker tracker, string step)
    {
        var (kind, argument) = (step[0], step.Length > 1 ? step[2..] : string.Empty);
        if (step.Contains('@'))
            levels.CurrentLevelId = At(step[(step.IndexOf('@') + 1)..]);
        levels.IsPreviousLevelHard = kind == 'H';
        switch (kind)
        {
            case 'W' or 'H':
                EventManager.Fire(new Level_End(true, false, false));
                break;
            case 'L':
                EventManager.Fire(new Level_End(false, false, false));
                break;
            case 'S':
                EventManager.Fire(new Level_End(false, false, true));
                break;
            case 'M':
                EventManager.Fire(new Game_MainMenuControllerEnabled());
                break;
            case 'R':
                tracker.Reset();
                break;
            case 'U':
                EventManager.Fire(new UpgradeAnimationManager.UpgradeAnimShown(argument.Split(',')));
                break;
            case 'D':
                // The tier follows the letter directly, so the step is split anew from its second
                // character: "D3:true" gives "3" and "true", where argument would hold ":true".
                var parts = step[1..].Split(':');
                EventManager.Fire(new RewardReceived(int.Parse(parts[0]), bool.Parse(parts[1])));
                break;
            case 'V':
                var window = new GameObject("window").AddComponent<WindowController>();
                // Enum.Parse minds the case here, so scripts must spell the window type exactly;
                // the configuration may differ in case, as the shopwindow row shows.
                window.Type = Enum.Parse<WindowType>(argument);
                EventManager.Fire(new Window_Show(window));
                break;
        }
    }

    /// <summary>
    /// Reads both spellings of a level: "5" becomes region 0, location 0, level 5, and a text with
    /// dashes such as "1-2-5" is taken as region, location and level.
    /// </summary>
    private static LevelId At(string text)
    {
        if (!text.Contains('-'))
            return new LevelId(0, 0, int.Parse(text));
        var id = default(LevelId);
        id.LoadFromString(text);
        return id;
    }

    /// <summary>
    /// The one source of levels for the trackers of a test. Until a step carries @, the current
    /// level is the default LevelId.
    /// </summary>
    private sealed class Levels : ITrackerLevels
    {
        public LevelId CurrentLevelId { get; set; }

        public bool IsPreviousLevelHard { get; set; }
    }
}
