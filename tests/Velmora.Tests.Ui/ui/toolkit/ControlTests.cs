/*
 * Tests the toolkit's base controls for counter badges, buttons and toggles through small
 * subclasses that count the calls to their overrides. Control builds such a subclass on an
 * inactive object, sets its fields and then wakes it, so that it finds its button, toggle or badge
 * when it wires itself up. The tests then press, switch or update, and several destroy the control
 * and run a frame to see that its listeners are gone. The same controls are also run with the part
 * they depend on left out.
 */
using UserInterface.Scripts.Controls;
using UserInterface.Scripts.Widgets;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Toolkit;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// A new host for each test, as the test runner makes a new instance of the class per test;
    /// Dispose ends it.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Gives the badge whatever count the test has put in Count, read at the moment of the update.
    /// </summary>
    private sealed class Badged : ControlWithCounter
    {
        public int Count;

        protected override int GetCounterValue() => Count;
    }

    private sealed class Clicked : BaseButtonControl
    {
        public int Clicks;

        protected override void OnButtonClick() => Clicks++;
    }

    private sealed class ClickedWithBadge : BaseButtonWithCounter
    {
        public int Clicks;

        protected override void OnButtonClick() => Clicks++;
    }

    /// <summary>
    /// Counts the calls of the override and passes them on to the base, so the base's own handling
    /// still takes place.
    /// </summary>
    private sealed class Group : BaseToggleWithCounter
    {
        public int Changes;

        protected override void OnValueChanged(bool value)
        {
            Changes++;
            base.OnValueChanged(value);
        }
    }

    /// <summary>The control on an object woken after its fields are set, as a document sets them.</summary>
    private static T Control<T>(Action<T> setUp) where T : Behaviour, new()
    {
        // Made inactive so that adding the component does not wake it while its fields are still
        // empty.
        var owner = UiBuild.Element(typeof(T).Name, null, active: false);
        var control = owner.AddComponent<T>();
        setUp(control);
        owner.SetActive(true);
        return control;
    }

    /// <summary>
    /// The label starts as "old", so a test can tell a badge that was hidden untouched from one
    /// that had a count written to it.
    /// </summary>
    private static CounterWidget Widget()
    {
        var widget = UiBuild.Element("Badge", null).AddComponent<CounterWidget>();
        widget._counterText = UiBuild.Label("Count", widget.Transform);
        widget._counterText.Value = "old";
        return widget;
    }

    /// <summary>
    /// One is the smallest count that shows. Zero and below hide the badge and leave its text
    /// alone, and 1234 is written without a space between the thousands.
    /// </summary>
    [Theory]
    [InlineData(-2, false, "old")]
    [InlineData(0, false, "old")]
    [InlineData(1, true, "1")]
    [InlineData(1234, true, "1234")]
    public void TheBadgeShowsACountOfOneOrMoreAndHidesOtherwise(int count, bool showing, string text)
    {
        var widget = Widget();
        // Where the badge should end up showing, it is hidden first, so the update itself has to
        // bring it up.
        if (showing)
            widget.Hide();
        var control = Control<Badged>(c => c._notificationCounter = widget);
        control.Count = count;

        control.UpdateNotificationCounter();

        Assert.Equal((showing, text), (widget.IsShowing, widget._counterText!.Value));
    }

    /// <summary>
    /// The update has to get through with no badge set; a control that went on to use the missing
    /// badge would throw here.
    /// </summary>
    [Fact]
    public void WithoutABadgeTheCountIsNotAsked()
    {
        var control = Control<Badged>(_ => { });
        control.Count = 5;
        control.UpdateNotificationCounter();
        Assert.Null(control._notificationCounter);
    }

    /// <summary>
    /// Only the parent is switched off, so IsShowing has to take the objects above the badge into
    /// account and not just its own state.
    /// </summary>
    [Fact]
    public void ABadgeUnderAHiddenParentIsNotShowing()
    {
        var widget = Widget();
        var parent = new GameObject("Panel");
        widget.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.False(widget.IsShowing);
    }

    /// <summary>
    /// The two classes each have their own Clicks field, so every row brings a maker and a reader
    /// with the right cast, and one test serves both.
    /// </summary>
    public static TheoryData<string, Func<Button, Behaviour>, Func<Behaviour, int>> ButtonControls => new()
    {
        { "a button control", b => Control<Clicked>(c => c._button = b), c => ((Clicked)c).Clicks },
        { "a button with a badge", b => Control<ClickedWithBadge>(c => c._button = b), c => ((ClickedWithBadge)c).Clicks },
    };

    [Theory]
    [MemberData(nameof(ButtonControls))]
    public void EveryClickRunsTheOverrideUntilTheControlIsDestroyed(string kind, Func<Button, Behaviour> make, Func<Behaviour, int> clicks)
    {
        // The button sits on its own object, so it outlives the control and its listeners can
        // still be counted afterwards.
        var button = UiBuild.Element("Button", null).AddComponent<Button>();
        var control = make(button);
        button.Press();
        button.Press();
        // Written as a condition so that the failure message can name the kind of control.
        Assert.True(clicks(control) == 2, kind);

        EngineObject.Destroy(control.GameObject);
        // Destroy takes effect as the frame runs, and the control takes its listener off the
        // button then.
        test.RunFrame();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Waking and destroying must both get by without a button; an unguarded use of it would throw.
    /// </summary>
    [Fact]
    public void AControlWithoutAButtonWiresAndUnwiresNothing()
    {
        var control = Control<Clicked>(_ => { });
        EngineObject.Destroy(control.GameObject);
        test.RunFrame();
        Assert.Equal(0, control.Clicks);
    }

    /// <summary>
    /// The toggle starts off, so setting false changes nothing, the first true is a change and the
    /// second is not. The last change is made on the toggle itself and must reach the group as
    /// well, which gives true, false and two calls.
    /// </summary>
    [Fact]
    public void EveryRealChangeOfTheToggleIsRaisedAndTheCurrentStateRaisesNothing()
    {
        var toggle = UiBuild.Element("Toggle", null).AddComponent<Toggle>();
        var group = Control<Group>(g => g._toggle = toggle);
        var raised = new List<bool>();
        group.ValueChanged += raised.Add;

        group.SetState(false);
        group.SetState(true);
        group.SetState(true);
        toggle.IsOn = false;
        Assert.Equal([true, false], raised);
        Assert.Equal(2, group.Changes);

        // This removes the handler added above, because two delegates for the same method on the
        // same list are equal.
        group.ValueChanged -= raised.Add;
        // A real change from off to on, so the list stays at two only because the handler is gone.
        group.SetState(true);
        Assert.Equal(2, raised.Count);

        EngineObject.Destroy(group.GameObject);
        test.RunFrame();
        Assert.Equal(0, toggle.OnValueChanged.ListenerCount);
    }

    /// <summary>
    /// Without a toggle there is no state to change, so SetState must neither throw nor call the
    /// override.
    /// </summary>
    [Fact]
    public void AToggleControlWithoutAToggleIgnoresItsState()
    {
        var group = Control<Group>(_ => { });
        group.SetState(true);
        Assert.Equal(0, group.Changes);
    }
}
