/*
 * Checks that the pointer relay components pass pointer events on to their listeners. Each table
 * row carries a delegate that adds one relay and subscribes it to a shared list; the test then
 * clicks, moves the pointer away and compares the list with the events expected.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

public class PointerRelayTests
{
    public static TheoryData<string, Action<GameObject, List<string>>, string[]> Relays => new()
    {
        // relay, wiring, what a click followed by moving away relays
        {
            "button pointer", (o, heard) =>
            {
                var relay = o.AddComponent<ButtonPointer>();
                relay.onPointerDown.AddListener(() => heard.Add("down"));
                relay.onPointerClick.AddListener(() => heard.Add("click"));
                relay.onPointerExit.AddListener(() => heard.Add("exit"));
            },
            ["down", "click", "exit"]
        },
        { "click handler", (o, heard) => o.AddComponent<PointerClickHandler>().OnClick.AddListener(() => heard.Add("click")), ["click"] },
        { "down handler", (o, heard) => o.AddComponent<DownHandler>().OnDown.AddListener(() => heard.Add("down")), ["down"] },
    };

    [Theory]
    [MemberData(nameof(Relays))]
    public void EachRelayPassesOnItsPointerEvents(string name, Action<GameObject, List<string>> wire, string[] expected)
    {
        using var test = new TestHost();
        var control = ControlScene.Element("Relay");
        var heard = new List<string>();
        wire(control.GameObject, heard);

        test.Click(ControlScene.PathOf(control));
        // Moving away comes after the click, so "exit" has to be last; the other two relays must
        // add nothing for it.
        ControlScene.MoveAway(test);

        // SequenceEqual checks order and count, so a repeated event fails too; the message names
        // the row and what was heard.
        Assert.True(expected.SequenceEqual(heard), $"{name}: {string.Join(", ", heard)}");
    }
}
