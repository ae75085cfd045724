/*
 * Runs the remote-config panel against the provider, settings and data set that the started game's
 * container resolves. The constructor writes the developer file, starts the game, fetches the
 * config, loads the push data set and only then builds and shows the panel, so its rows have
 * values to list. Tests change a row's field or a dropdown as a user would, then read the effect
 * from the data set, the decorator or the preferences. Most effects depend on the override mode,
 * which a test switches on through the mode dropdown.
 */
using Utils;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.Tests.App;
using Velmora.UI;
using static Velmora.Telemetry.ConfigABTest;

namespace Velmora.Tests.Debug.Panels;

/// <summary>
/// The remote-config panel over the game's own provider, which a developer file in the data folder feeds: overrides,
/// the override mode, quick choices and the A/B parameter source.
/// </summary>
public sealed class RemoteConfigsPanelTests : GameStateTest
{
    private const string PushKey = "push_notifications_config_path";
    private const string PushPath = "Configs/DataSets/PushNotifications";
    private const string OtherPath = "Configs/DataSets/InApps";
    private const string CountKey = "debug_count";

    private readonly RemoteConfigsPanel panel;
    private readonly ConfigOverrideDecorator decorator;
    private readonly ApplicationConfig<PushNotificationsDataSet> pushSet;

    public RemoteConfigsPanelTests()
    {
        // Has to exist before the fetch below. It gives the tests one key with a data-set path and
        // one with a plain number. In this raw string only doubled braces interpolate; the single
        // ones are the JSON's own.
        File.WriteAllText(Path.Combine(Test.DataPath, ProjectInstaller.LocalRemoteConfigFile), $$"""{ "{{PushKey}}": "{{PushPath}}", "{{CountKey}}": 7 }""");
        Start();
        var container = ProjectContext.Of(Test.World).Container;
        // The cast relies on the container handing out the decorator as the provider; the tests
        // need it for the fetch and for typed reads.
        decorator = (ConfigOverrideDecorator)container.Resolve<IRemoteConfigProvider>();
        decorator.FetchConfig();
        pushSet = container.Resolve<ApplicationConfig<PushNotificationsDataSet>>();
        pushSet.LoadConfig();
        var root = new GameObject("RemoteConfigs");
        root.SetActive(false);
        panel = root.AddComponent<RemoteConfigsPanel>();
        panel.modeDropdown = Child(root, "Mode").AddComponent<Dropdown>();
        panel.abParametresSource = Child(root, "Source").AddComponent<Dropdown>();
        var rows = Child(root, "Rows");
        panel.layoutGroup = rows.AddComponent<VerticalLayoutGroup>();
        // The template sits among the rows it is copied for, so the panel has to hide it; the
        // first test checks that.
        panel.configTemplate = Row(rows);
        panel.Init(decorator, container.Resolve<RemoteConfigsSettings>(), container.Resolve<IConfigABTest>(), pushSet);
        root.SetActive(true);
        Test.RunFrame();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private static RemoteConfigViewItem Row(GameObject rows)
    {
        var row = Child(rows, "Row").AddComponent<RemoteConfigViewItem>();
        row.keyLabel = Child(row.GameObject, "Key").AddComponent<Text>();
        row.originValueLabel = Child(row.GameObject, "Origin").AddComponent<Text>();
        row.overrideInputField = Child(row.GameObject, "Override").AddComponent<TextInputField>();
        row.originToggle = Child(row.GameObject, "OriginToggle").AddComponent<Toggle>();
        row.overrideToggle = Child(row.GameObject, "OverrideToggle").AddComponent<Toggle>();
        row.availableValuesDropdown = Child(row.GameObject, "Choices").AddComponent<Dropdown>();
        return row;
    }

    /// <summary>
    /// Finds a row by its shown key. Single throws when no row or more than one carries the key, so
    /// a duplicated row fails the test too.
    /// </summary>
    private RemoteConfigViewItem RowOf(string key) =>
        panel.layoutGroup!.GetComponentsInChildren<RemoteConfigViewItem>().Single(row => row.keyLabel!.Value == key);

    [Fact]
    public void EveryKeyHasARowWithItsReceivedValueAndOnlyTheDataSetKeyOffersItsPaths()
    {
        var push = RowOf(PushKey);
        var count = RowOf(CountKey);

        Assert.Equal((PushPath, PushPath), (push.originValueLabel!.Value, push.overrideInputField!.Text));
        // Entry 0 is empty and entry 1 is the path; the quick-choice test picks by this index.
        Assert.Equal(["", PushPath], push.availableValuesDropdown!.Options.Select(o => o.Text));
        Assert.True(push.availableValuesDropdown.GameObject.ActiveSelf);
        Assert.Equal("7", count.originValueLabel!.Value);
        Assert.False(count.availableValuesDropdown!.GameObject.ActiveSelf);
        Assert.False(panel.configTemplate!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOverrideWaitsForTheOverrideModeWhichReloadsTheDataSetAndTheOriginModeReloadsItBack()
    {
        RowOf(PushKey).overrideInputField!.Text = OtherPath;
        // Read into a local before the mode changes, because each switch reloads the data set and
        // replaces its path. The expected sequence is PushNotifications, InApps,
        // PushNotifications.
        string whileOrigin = pushSet.ConfigPath!;

        panel.modeDropdown!.Value = (int)ConfigOverrideDecorator.OverrideMode.OverrideValues;
        string whileOverriding = pushSet.ConfigPath!;
        panel.modeDropdown.Value = (int)ConfigOverrideDecorator.OverrideMode.OriginValuesOnly;

        Assert.Equal((PushPath, OtherPath, PushPath), (whileOrigin, whileOverriding, pushSet.ConfigPath));
    }

    [Fact]
    public void AQuickChoiceFillsTheFieldStoresItAndReturnsToTheEmptyEntry()
    {
        panel.modeDropdown!.Value = (int)ConfigOverrideDecorator.OverrideMode.OverrideValues;
        var push = RowOf(PushKey);
        // A different path goes in first, so that the quick choice has something to replace in
        // both the field and the data set.
        push.overrideInputField!.Text = OtherPath;

        push.availableValuesDropdown!.Value = 1;

        Assert.Equal((PushPath, PushPath, 0), (push.overrideInputField.Text, pushSet.ConfigPath, push.availableValuesDropdown.Value));
    }

    [Fact]
    public void AnOverrideOfTheWrongTypeIsIgnoredAndTheReceivedValueWins()
    {
        panel.modeDropdown!.Value = (int)ConfigOverrideDecorator.OverrideMode.OverrideValues;

        RowOf(CountKey).overrideInputField!.Text = "12";

        // The desktop's file gives every value as its text, so the row stores a text override; an integer read skips it.
        Assert.Equal((7, "12"), (decorator.GetInt(CountKey, -1), decorator.GetString(CountKey, "")));
    }

    /// <summary>
    /// Each row holds a description, a received value whose type selects the filter, and what
    /// remains of the typed "-1a2.5.x-". For an integer the leading minus and the digits 1, 2 and 5
    /// stay, while the letters, both points and the trailing minus drop, giving "-125". A float
    /// also keeps the first point, giving "-12.5".
    /// </summary>
    public static TheoryData<string, object, string> TypedOverrides => new()
    {
        { "an integer takes digits and a leading minus", 7, "-125" },
        { "a long integer likewise", 7L, "-125" },
        { "a decimal number takes one point too", 2.5f, "-12.5" },
        { "a text takes everything", "path", "-1a2.5.x-" },
    };

    [Theory]
    [MemberData(nameof(TypedOverrides))]
    public void TheOverrideFieldOfANumberKeyTakesOnlyTheCharactersOfItsNumber(string what, object received, string kept)
    {
        var row = RowOf(CountKey);
        // Reuses the count row for all types: the runtime type of the boxed value, not the key,
        // decides which characters the field accepts.
        row.SetValue(received);
        var field = row.overrideInputField!;
        // Emptied so that the first typed minus really is the leading character.
        field.Text = string.Empty;
        field.ActivateInputField();

        Test.Type("-1a2.5.x-");

        Assert.True(kept == field.Text, $"{what}: kept \"{field.Text}\"");
    }

    [Fact]
    public void ABoolKeyLeavesTheFieldsEntryAsItWas()
    {
        var row = RowOf(CountKey);
        // The number comes first, giving the field an integer entry that the bool then has to
        // leave alone.
        row.SetValue(7);
        row.SetValue(true);

        // Its field is hidden behind the toggles; shown again for a number, it must not have forgotten its entry.
        Assert.False(row.overrideInputField!.GameObject.ActiveSelf);
        Assert.Equal(TextEntryKind.IntegerNumber, row.overrideInputField.entryKind);
    }

    [Fact]
    public void TheSourceInForceChangesNothingAndAnotherIsStoredAndEndsTheRun()
    {
        // Puts the source of entry 0 in force, so the handler call with 0 below asks for what is
        // already set.
        ABParametresSource = ABParametresSourceEnum.Firebase;
        var source = panel.abParametresSource!;
        Assert.Equal(0, source.Value);

        panel.OnABParametresSourceChange(0);
        // Captured between the two changes, because the second one sets the flag and would hide a
        // quit caused by the first.
        bool quitAtOnce = ApplicationDisabler.quitting;
        source.Value = 1;

        Assert.False(quitAtOnce);
        Assert.True(ApplicationDisabler.quitting);
        Assert.Equal((int)ABParametresSourceEnum.GroupDefault, PlayerPrefs.GetInt(ParametresSourcePreference));
    }
}
