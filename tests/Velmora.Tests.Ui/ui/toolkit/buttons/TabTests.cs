/*
 * Checks two tab components that differ in when they tell their listeners. TabControl reports a
 * click even when it is already on, while TabComponent reports only a change of selection and can
 * switch its button off while selected. Both are wired on an inactive button and then activated,
 * so that they start with their button and their two looks in place.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

public class TabTests
{
    [Fact]
    public void ATabControlClickedWhileOnTellsItsListenersAgain()
    {
        using var test = new TestHost();
        var button = ControlScene.Button("Daily", active: false);
        var tab = button.GameObject.AddComponent<TabControl>();
        (tab.button, tab.On, tab.Off) = (button, ControlScene.Part("On", button), ControlScene.Part("Off", button));
        var heard = new List<bool>();
        // The listener is attached before activation, so the list below would also show a report
        // made on enabling; two clicks give two entries, hence enabling reports nothing.
        tab.OnChanged.AddListener(heard.Add);
        button.GameObject.SetActive(true);

        test.Click(ControlScene.PathOf(button));
        test.Click(ControlScene.PathOf(button));
        Assert.Equal([true, true], heard);
        Assert.Equal((true, true, false), (tab.IsOn, tab.On!.ActiveSelf, tab.Off!.ActiveSelf));

        // Setting the state from code reaches listeners too: this is the false at the end of the
        // final list.
        tab.SetIsOn(false);
        Assert.Equal((false, true), (tab.On.ActiveSelf, tab.Off.ActiveSelf));
        // A disabled tab ignores the click, so the list must not grow after this.
        tab.Enabled = false;
        test.Click(ControlScene.PathOf(button));
        Assert.Equal([true, true, false], heard);
    }

    private static TabComponent Component(bool selected, bool interactableIfSelected)
    {
        // Inactive until the selection and its options are set, because enabling is what applies
        // them to the looks and the button.
        var button = ControlScene.Button("Sound", active: false);
        var tab = button.GameObject.AddComponent<TabComponent>();
        (tab._btnSelect, tab._objActive, tab._objDisactive) = (button, ControlScene.Part("Active", button), ControlScene.Part("Inactive", button));
        (tab._selected, tab._interactableIfSelected) = (selected, interactableIfSelected);
        button.GameObject.SetActive(true);
        return tab;
    }

    /// <summary>
    /// In the first row the first click selects the tab and switches its button off, so the second
    /// click does nothing and one change is told. In the last row the button is off from the start,
    /// so neither click counts. Where the button stays on, both clicks flip the selection.
    /// </summary>
    public static TheoryData<bool, bool, bool[], int> Clicks => new()
    {
        // selected at the start, button stays interactable when selected, selection after each of two clicks, changes told
        { false, false, [true, true], 1 },
        { false, true, [true, false], 2 },
        { true, true, [false, true], 2 },
        { true, false, [true, true], 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickFlipsTheSelectionUnlessASelectedTabsButtonIsOff(bool selected, bool interactableIfSelected, bool[] after, int changes)
    {
        using var test = new TestHost();
        var tab = Component(selected, interactableIfSelected);
        int told = 0;
        tab.OnSelectedStateChanged.AddListener(() => told++);
        // The looks already match the starting selection here, with no frame run since activation.
        Assert.Equal((selected, !selected), (tab._objActive!.ActiveSelf, tab._objDisactive!.ActiveSelf));

        var seen = new List<bool>();
        for (int i = 0; i < after.Length; i++)
        {
            test.Click(ControlScene.PathOf(tab));
            seen.Add(tab.Selected);
        }

        Assert.Equal(after, seen);
        Assert.Equal(changes, told);
        Assert.Equal((tab.Selected, !tab.Selected), (tab._objActive.ActiveSelf, tab._objDisactive.ActiveSelf));
        // The button is off in just one case: the tab is selected and may not stay interactable.
        Assert.Equal(interactableIfSelected || !tab.Selected, tab._btnSelect!.Enabled);
    }

    [Fact]
    public void SettingTheCurrentSelectionTellsNobody()
    {
        using var test = new TestHost();
        var tab = Component(selected: true, interactableIfSelected: true);
        int told = 0;
        tab.OnSelectedStateChanged.AddListener(() => told++);

        // Assigning the value it already has must stay silent; only the assignment of false below
        // is a change.
        tab.Selected = true;
        Assert.Equal(0, told);
        tab.Selected = false;
        Assert.Equal(1, told);
    }
}
