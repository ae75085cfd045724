using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

/// <summary>
/// Drives a Dropdown through simulated clicks and through its properties, checking its value, its
/// caption, what its listeners hear and the list it opens. RoomPicker builds the dropdown under a
/// canvas, so a TestHost must exist first. Opening puts a list and a blocker beside the dropdown on
/// the canvas, which the tests find by path, and closing must take both out of the scene again.
/// </summary>
public class DropdownTests
{
    private const string DropdownPath = "UICanvas/Dropdown";
    private const string ListPath = "UICanvas/" + Dropdown.ListName;
    private const string BlockerPath = "UICanvas/" + Dropdown.BlockerName;

    /// <summary>A 200 x 40 dropdown low on the screen, so its list hangs clear of the screen's centre, with a caption.</summary>
    private static Dropdown RoomPicker(params string[] options)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Dropdown", canvas.Transform, new Vector2(0, -200), new Vector2(200, 40));
        rect.GameObject.AddComponent<Image>();
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        var caption = UIElements.Create("Label", rect.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<Text>();
        // The caption is stretched over the dropdown, so with its raycasts off a click there lands
        // on the dropdown's own image.
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// The value starts at 0, so choosing Item 0 closes the list without telling the listeners.
    /// Choosing twice reopens the list in between, so the item paths must resolve again on the new
    /// list.
    /// </summary>
    public static TheoryData<string, Action<Dropdown>, string[], int, int[]> Clicks => new()
    {
        // case, set-up, objects clicked in turn, value after, values the listeners heard
        { "choosing an option", _ => { }, [DropdownPath, ListPath + "/Item 2"], 2, [2] },
        { "choosing the shown option", _ => { }, [DropdownPath, ListPath + "/Item 0"], 0, [] },
        { "a click outside the list", _ => { }, [DropdownPath, BlockerPath], 0, [] },
        { "a second click on the dropdown", _ => { }, [DropdownPath, DropdownPath], 0, [] },
        { "choosing twice", _ => { }, [DropdownPath, ListPath + "/Item 1", DropdownPath, ListPath + "/Item 2"], 2, [1, 2] },
        { "not interactable", d => d.Interactable = false, [DropdownPath], 0, [] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void ClicksOpenTheListAndAChoiceOrAClickElsewhereClosesIt(string name, Action<Dropdown> setUp, string[] clicked, int value, int[] heard)
    {
        using var test = new TestHost();
        var dropdown = RoomPicker("Single", "Double", "Suite");
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        // The set-up runs after the listener is added, so a change of value made by a set-up would
        // show up in the heard values too.
        setUp(dropdown);
        test.RunFrame();
        foreach (var path in clicked)
            test.Click(path);
        Assert.True(value == dropdown.Value, $"{name}: value {dropdown.Value}");
        Assert.Equal(heard, values);
        // The expected value doubles as an index into the options, which ties the caption to the
        // value even where no choice was made.
        Assert.Equal(dropdown.Options[value].Text, dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(test.ActiveScene.Find(ListPath));
        Assert.Null(test.ActiveScene.Find(BlockerPath));
    }

    [Fact]
    public void TheListHangsUnderTheDropdownWithALineAnOption()
    {
        using var test = new TestHost();
        var dropdown = RoomPicker("Single", "Double", "Suite");
        test.RunFrame();
        test.Click(DropdownPath);
        Assert.True(dropdown.IsExpanded);
        var own = dropdown.GetComponent<RectTransform>()!.WorldRect;
        var list = test.Find<RectTransform>(ListPath).WorldRect;
        // World y grows upwards, so the list's top edge (YMax) must meet the dropdown's bottom
        // edge (Y), with the left edges in line.
        Assert.Equal(new Vector2(own.X, own.Y), new Vector2(list.X, list.YMax));
        Assert.Equal(own.Width, list.Width);
        Assert.Equal(3 * dropdown.ItemHeight, list.Height);
        Assert.Equal(["Single", "Double", "Suite"], Enumerable.Range(0, 3).Select(i => test.Find<Text>($"{ListPath}/Item {i}/Label").Value));
    }

    /// <summary>
    /// The value is clamped to the options: 7 with three options becomes 2, and -3 becomes 0.
    /// Without options it rests at 0 and the caption is empty.
    /// </summary>
    public static TheoryData<string, string[], int, int> Values => new()
    {
        // case, options, value set, value kept
        { "within the options", ["A", "B", "C"], 1, 1 },
        { "past the last option", ["A", "B", "C"], 7, 2 },
        { "below zero", ["A", "B", "C"], -3, 0 },
        { "no options", [], 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheValueStaysWithinTheOptions(string name, string[] options, int set, int kept)
    {
        using var test = new TestHost();
        var dropdown = RoomPicker(options);
        dropdown.Value = set;
        Assert.True(kept == dropdown.Value, $"{name}: {dropdown.Value}");
        // An empty option list has no entry 0 to read, so that case is split off before indexing.
        Assert.Equal(options.Length == 0 ? "" : options[kept], dropdown.CaptionText!.Value);
    }

    [Fact]
    public void OptionsCanBeReplacedAndChosenWithoutTellingTheListeners()
    {
        using var test = new TestHost();
        var dropdown = RoomPicker("Single", "Double");
        int heard = 0;
        dropdown.OnValueChanged.AddListener(_ => heard++);
        dropdown.ClearOptions();
        // No frame has run yet: the caption must follow the options and the value at once.
        Assert.Equal("", dropdown.CaptionText!.Value);
        dropdown.AddOptions(["idle", "walk", "run"]);
        dropdown.SetValueWithoutNotify(2);
        Assert.Equal("run", dropdown.CaptionText.Value);
        // The count also covers ClearOptions and AddOptions, so replacing the options must be as
        // silent as SetValueWithoutNotify.
        Assert.Equal(0, heard);
        test.RunFrame();
        // Show on an inactive dropdown must leave it closed.
        dropdown.GameObject.SetActive(false);
        dropdown.Show();
        Assert.False(dropdown.IsExpanded);
    }
}
