/*
 * Builds the bot's debug panel by hand and checks what passes between its fields and the running
 * bot. The constructor wires the controls under an inactive root, Show wakes the panel, and the
 * tests then flip the switch or type into a field and compare both sides. The bot is reached
 * through a static instance, so each test ends by destroying it. Bots and Providers count the bot
 * and the object that makes it again after a scene load.
 */
using AutoBot;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The bot's panel on a started game of a debug device: the switch makes and removes the bot, the fields write into it.</summary>
public sealed class AutoBotPanelTests : GameStateTest, IDisposable
{
    private readonly GameObject root;
    private readonly AutoBotPanel panel;

    public AutoBotPanelTests()
    {
        // The device is listed before the game starts, so the game is already a debug one when the
        // panel wakes.
        DebugDevice.Make(Test.World);
        Start();
        root = new GameObject("AutoBotPanel");
        // Inactive while the controls are assigned, so the panel does not wake with empty
        // references; Show switches it on.
        root.SetActive(false);
        panel = root.AddComponent<AutoBotPanel>();
        panel.enableToggle = Child<Toggle>("Enable");
        panel.loggerToggle = Child<Toggle>("Logger");
        panel.journalUpgradeModeDropdown = Child<Dropdown>("JournalMode");
        panel.autoFinishToggle = Child<Toggle>("AutoFinish");
        panel.sessionsEmulationToggle = Child<Toggle>("Sessions");
        // These texts are what the bot receives when it is switched on: 3, 12, 0.5 and 4. The
        // schedule fields are left empty so that a test can see the panel fill them in.
        panel.targetTimeScaleField = Field("TimeScale", "3");
        panel.autoFinishLevelField = Field("AutoFinishLevel", "12");
        panel.winsPerSessionField = Field("Wins", "");
        panel.hoursBetweenSessionsField = Field("Hours", "");
        panel.sessionsPerDayField = Field("PerDay", "");
        panel.sleepHoursField = Field("Sleep", "");
        panel.reactionInputField = Field("Reaction", "0.5");
        panel.lossesForBooster = Field("Losses", "4");
    }

    /// <summary>The bot keeps its one instance for the process: the next test starts without it.</summary>
    void IDisposable.Dispose()
    {
        // The world is made current first so that the lookup and the destruction act on this
        // test's objects; the frame then lets the removal finish.
        Test.World.MakeCurrent();
        AutoBot.AutoBot.Instance?.Destroy();
        Test.RunFrame();
        // Calls the inherited Dispose, not this method: an explicit interface implementation
        // cannot be reached by its simple name, so there is no recursion.
        Dispose();
    }

    private T Child<T>(string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform);
        return child.AddComponent<T>();
    }

    private TextInputField Field(string name, string text)
    {
        var field = Child<TextInputField>(name);
        field.Text = text;
        return field;
    }

    private void Show()
    {
        root.SetActive(true);
        Test.RunFrame();
    }

    private static int Bots => EngineObject.FindObjectsOfType<AutoBot.AutoBot>().Count();

    private static int Providers => EngineObject.FindObjectsOfType<AutoBotInstanceProvider>().Count();

    [Fact]
    public void TheFourScheduleFieldsStartAtTenFourThreeAndEight()
    {
        Show();

        Assert.Equal(["10", "4", "3", "8"], new[] { panel.winsPerSessionField, panel.hoursBetweenSessionsField, panel.sessionsPerDayField, panel.sleepHoursField }.Select(f => f!.Text));
        Assert.Equal(["Casual", "Hardcore"], panel.journalUpgradeModeDropdown!.Options.Select(o => o.Text));
    }

    [Fact]
    public void SwitchingOnMakesTheBotAndItsKeeperWithTheFieldsValues()
    {
        Show();
        // Set without notifying, so no change handler runs and the values can reach the bot only
        // through the switch below.
        panel.loggerToggle!.SetIsOnWithoutNotify(true);
        panel.journalUpgradeModeDropdown!.SetValueWithoutNotify(1);
        panel.sleepHoursField!.Text = "6";

        panel.enableToggle!.IsOn = true;

        var bot = Assert.Single(EngineObject.FindObjectsOfType<AutoBot.AutoBot>());
        Assert.Equal(1, Providers);
        // Dropdown index 1 is the second option, "Hardcore"; the other values are the texts given
        // in the constructor, parsed to numbers.
        Assert.Equal((3f, true, JournalUpgradesMode.Hardcore, 12, 0.5f, 4), (bot.TargetTimeScale, bot.LoggerEnabled, bot.JournalUpgradesMode, bot.AutoFinishLevel, bot.ReactionSpeed, bot.LossesForBooster));
        // Three values are the panel's own defaults; the 6 replaces the default 8 typed over after
        // Show.
        Assert.Equal((10, 4, 3, 6), (bot.SessionsSchedule.WinsPerSession, bot.SessionsSchedule.HoursBetweenSessions, bot.SessionsSchedule.SessionsPerDay, bot.SessionsSchedule.SleepHours));
    }

    /// <summary>
    /// 20 is cut to 15 and 0.05 raised to 0.1, while 2.5 lies inside the limits and passes
    /// unchanged.
    /// </summary>
    public static TheoryData<string, float, string> TimeScales => new()
    {
        { "20", 15f, "15" },
        { "0.05", 0.1f, "0.1" },
        { "2.5", 2.5f, "2.5" },
    };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void ATypedTimeScaleIsClampedByTheBotAndTheFieldShowsTheValueInForce(string typed, float scale, string shown)
    {
        Show();
        // The bot must exist before the text is typed, because the field is rewritten from the
        // value the bot accepted.
        panel.enableToggle!.IsOn = true;

        panel.targetTimeScaleField!.Text = typed;

        Assert.Equal((scale, shown), (AutoBot.AutoBot.Instance!.TargetTimeScale, panel.targetTimeScaleField.Text));
    }

    [Fact]
    public void AnAutoFinishLevelThatIsNoNumberFallsBackToTheBotsValue()
    {
        Show();
        panel.enableToggle!.IsOn = true;

        panel.autoFinishLevelField!.Text = "x";

        // The 12 came from the field when the bot was switched on; the unreadable "x" leaves it in
        // force and the field returns to it.
        Assert.Equal(("12", 12), (panel.autoFinishLevelField.Text, AutoBot.AutoBot.Instance!.AutoFinishLevel));
    }

    [Fact]
    public void AfterASceneLoadTheKeeperMakesTheBotAgainWithTheLastSettings()
    {
        Show();
        panel.targetTimeScaleField!.Text = "7";
        panel.enableToggle!.IsOn = true;
        // The scene creates nothing itself, so a bot found after loading it can only come from the
        // keeper, which survives the load.
        Test.World.Scenes.Register("Empty", _ => { });

        Test.World.Scenes.Load("Empty");
        Test.RunFrames(2);

        var bot = Assert.Single(EngineObject.FindObjectsOfType<AutoBot.AutoBot>());
        Assert.Equal(7f, bot.TargetTimeScale);
    }

    [Fact]
    public void SwitchingOffRemovesTheBotAndItsKeeperAndSwitchingOffAgainDoesNothing()
    {
        Show();
        panel.enableToggle!.IsOn = true;

        panel.enableToggle.IsOn = false;
        // A frame passes before counting, so that the destroyed objects are gone.
        Test.RunFrame();
        // Called directly with no bot left, to show that a repeated switch-off neither throws nor
        // creates anything.
        panel.SetAutoBotEnabled(false);

        Assert.Equal((0, 0), (Bots, Providers));
    }

    [Fact]
    public void ABotStartedElsewhereShowsAsOnWithItsValuesRoundedToOneDecimalAndIsNotMadeTwice()
    {
        // Made without the panel, so no keeper comes with it; that is why the provider count stays
        // 0 at the end.
        var bot = AutoBot.AutoBot.Factory.CreatePlain();
        bot.TargetTimeScale = 2.34f;
        bot.SessionsSchedule.WinsPerSession = 7;

        Show();
        panel.SetAutoBotEnabled(true);

        Assert.True(panel.enableToggle!.IsOn);
        // The rounding is not only for display: 2.34 shows as "2.3" and the bot's own scale
        // becomes 2.3 too.
        Assert.Equal(("2.3", 2.3f, "7"), (panel.targetTimeScaleField!.Text, bot.TargetTimeScale, panel.winsPerSessionField!.Text));
        Assert.Equal((1, 0), (Bots, Providers));
    }
}
