/*
 * Checks a room's tap target by setting IsSelectable in turn, comparing its two coloured objects
 * and then tapping it on screen. The constructor builds the target with a collider under a world
 * camera, which the tap needs, and hooks a counter and a list to its two callbacks.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Game;
using Velmora.Tests.UI;

namespace Velmora.Tests.Levels.Reception;

/// <summary>The tap target of a room during a check-in: green while it takes taps, red while not, tapped on screen.</summary>
public sealed class SelectorTests : LevelSceneTest
{
    private readonly Selector selector;
    private readonly GameObject green;
    private readonly GameObject red;
    private readonly List<bool> changes = [];
    private int selected;

    public SelectorTests()
    {
        UiBuild.WorldCamera(Vector3.Zero);
        green = new GameObject("Green");
        red = new GameObject("Red");
        selector = Build<Selector>("Target", s =>
        {
            s.greenSelector = green;
            s.redSelector = red;
            s.onSelected = () => selected++;
            s.GameObject.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        });
        // Attached after the build, so only changes made by the test itself are recorded.
        selector.onSelectionChangd += changes.Add;
    }

    /// <summary>
    /// The target starts out not selectable, so a first false raises nothing, and repeating a value
    /// adds no second event.
    /// </summary>
    public static TheoryData<bool[], string, int> Settings => new()
    {
        // values set in turn; change events; accepted taps after the last
        { [true], "True", 1 },
        { [false], "", 0 },
        { [true, true], "True", 1 },
        { [true, false], "True,False", 0 },
        { [true, false, false], "True,False", 0 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void SettingRedrawsTheGreenAndRedObjectsEveryTimeButRaisesOnlyChangesAndOnlyASelectableTargetTakesATap(bool[] values, string raised, int taps)
    {
        foreach (var value in values)
        {
            // Both objects are put in the wrong state first, so the check passes only if the
            // setter redraws them even when the value is unchanged.
            green.SetActive(!value);
            red.SetActive(value);
            selector.IsSelectable = value;
            Assert.Equal((value, !value), (green.ActiveSelf, red.ActiveSelf));
        }

        Test.Click("Target");

        Assert.Equal(raised, string.Join(",", changes));
        Assert.Equal(taps, selected);
    }
}
