using Velmora.Engine;
using Velmora.Utils;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Debug.Features;

/// <summary>
/// The booted game in its hotel menu on a listed debug device, with the feature controllers the test names made at
/// start-up (the game itself makes none of them), and the debug screen opened on its events tab.
/// </summary>
internal sealed class EventsTabFlow : FlowStage
{
    public const string Tab = DebugFlow.Panels + "/Content/EventsPanel/Columns";
    public const string CatStreak = Tab + "/Left/CatStreak";
    public const string WinStreak = Tab + "/Left/WinStreakNew";
    public const string SuperGoal = Tab + "/Left/SuperGoal";
    public const string Transformation = Tab + "/Right/TransformationEvent";
    public const string BattlePass = Tab + "/Right/BattlePass";

    public EventsTabFlow(params OptionalController[] controllers) : this(null, controllers)
    {
    }

    /// <param name="clock">The device's clock, for a test that moves time on; the system's by default.</param>
    public EventsTabFlow(IDeviceClock? clock, params OptionalController[] controllers) : base(clock: clock, beforeBoot: world =>
    {
        DebugDevice.Make(world);
        GameEnvironment.Of(world).OptionalControllers.AddRange(controllers);
    })
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
        DebugFlow.Settings.Cheats = true;
        Test.RunFrame();
        Test.Click(DebugFlow.MenuPanels);
        Test.RunUntil(() => Drawn(DebugFlow.General), Second, "the general tab");
        Test.Click(DebugFlow.Panels + "/Tabs/Events");
        Test.RunFrames(2);
    }

    public bool Drawn(string path) => Stage.Shown(path);

    public string Label(string path) => Test.Find<Text>(path).Value;

    public string Typed(string path) => Test.Find<TextInputField>(path).Text;

    /// <summary>
    /// The field tapped, its text replaced key by key and Enter pressed, as a tester types. Characters the keys do not
    /// give (a minus) are put in as the field's text after the tap, which is what typing them leaves.
    /// </summary>
    public void Type(string path, string text)
    {
        var field = Test.Find<TextInputField>(path);
        Test.Click(path);
        for (int i = field.Text.Length; i > 0; i--)
            Test.PressKey(Key.Backspace);
        foreach (char c in text)
        {
            if (KeyOf(c) is { } key)
                Test.PressKey(key);
            else
                field.Text += c;
        }
        Test.PressKey(Key.Enter);
        Test.RunFrame();
    }

    /// <summary>The field's text replaced with no Enter, for operations that a button applies.</summary>
    public void Fill(string path, string text) => Test.Find<TextInputField>(path).Text = text;

    /// <summary>The dropdown opened and the option of that text chosen from its list.</summary>
    public void Choose(string path, string option)
    {
        var dropdown = Test.Find<Dropdown>(path);
        int index = dropdown.Options.FindIndex(o => o.Text == option);
        Assert.True(index >= 0, $"the option {option}");
        Test.Click(path);
        Test.Click("UICanvas/" + Dropdown.ListName + "/Item " + index);
    }

    private static Key? KeyOf(char c) => c switch
    {
        >= '0' and <= '9' => Key.Digit0 + (c - '0'),
        >= 'a' and <= 'z' => Key.A + (c - 'a'),
        _ => null,
    };
}
