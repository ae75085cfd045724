/*
 * Tests the guest counter, a limit widget and the booster counter on UI elements built by hand
 * instead of the HUD document. The first two take their state from the level: Begin sets up the
 * objectives and Level_Prepare makes the widgets read them. The booster counter depends on no
 * level and is driven directly through Set. Results are read from label text and active flags
 * straight after each call, with no frame run.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The HUD's guest count and its limit widgets, on the real objectives.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HudCountersTests : ObjectivesTest
{
    [Fact]
    public void TheGuestCounterShowsTheGuestsStillToComeAndNeverLessThanNone()
    {
        Begin(Level(gold: 100, guests: 2));
        // Built inactive so that the counter component wakes at SetActive, when its label child is
        // already in place.
        var counter = UiBuild.Element("Visitors", UiBuild.Canvas().Transform, active: false);
        var label = UiBuild.Label("Count", counter.Transform);
        counter.AddComponent<GuestCounter>();
        counter.SetActive(true);

        EventManager.Fire(new Level_Prepare());
        Assert.Equal("2", label.Value);

        var shown = new List<string>();
        // Three guests arrive on a level of two, so the third arrival would take the count to -1
        // if it were not held at zero.
        for (int i = 0; i < 3; i++)
        {
            EventManager.Fire(new Objective_GuestArrived());
            // No frame runs in this loop, so the objective is updated by hand before the label is
            // read.
            Objectives.GuestsObjective!.Update();
            shown.Add(label.Value);
        }

        Assert.Equal(["1", "0", "0"], shown);
    }

    [Fact]
    public void ALimitWidgetShowsOnlyOnLevelsWithItsLimitAndHidesItsIconUntilItIsFlownIn()
    {
        // The widget is woken before any level begins, and the icon is added as its child before
        // the component, which is given no reference to it.
        var widget = UiBuild.Element("NoTrash", UiBuild.Canvas().Transform, active: false);
        var icon = UiBuild.Element("Icon", widget.Transform).AddComponent<ObjectiveIcon>();
        var noTrash = widget.AddComponent<NoTrashObjWidget>();
        widget.SetActive(true);

        Begin(Level(gold: 100, noTrash: true));
        EventManager.Fire(new Level_Prepare());
        Assert.True(widget.ActiveSelf);
        Assert.False(icon.GameObject.ActiveSelf);
        noTrash.ShowIcon();
        Assert.True(icon.GameObject.ActiveSelf);

        // The same widget is kept for the second level, so being hidden now has to come from
        // Level_Prepare and not from its starting state.
        Begin(Level(gold: 100, noTrash: false));
        EventManager.Fire(new Level_Prepare());
        Assert.False(widget.ActiveSelf, "the next level without the limit hides the widget shown before");
    }

    /// <summary>
    /// The plus takes the number's place at an idle zero when it is allowed; when it is not, "0" is
    /// shown. The rows for 99 and 150 pin the cap: 99 is still written out, and 150 becomes "99+".
    /// </summary>
    public static TheoryData<int, BoosterCounter.CounterState, bool, string?, string[]> Counts => new()
    {
        // value, state, may show the plus, the number shown (none when hidden), the marks shown
        { 3, BoosterCounter.CounterState.Idle, true, "3", ["bg"] },
        { 0, BoosterCounter.CounterState.Idle, true, null, ["bg", "plus"] },
        { 0, BoosterCounter.CounterState.Idle, false, "0", ["bg"] },
        { 150, BoosterCounter.CounterState.Idle, true, "99+", ["bg"] },
        { 99, BoosterCounter.CounterState.Idle, true, "99", ["bg"] },
        // On, the number stays beside the check: a booster bought and switched on shows its new count.
        { 2, BoosterCounter.CounterState.Active, true, "2", ["check"] },
        { 2, BoosterCounter.CounterState.Active, false, "2", ["check"] },
        { 0, BoosterCounter.CounterState.Infinitive, true, null, ["infinity"] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void ABoosterCounterShowsItsNumberOrItsMark(int value, BoosterCounter.CounterState state, bool canShowPlus, string? number, string[] marks)
    {
        var root = UiBuild.Element("Counter", UiBuild.Canvas().Transform);
        var counter = root.AddComponent<BoosterCounter>();
        // The parts are assigned by hand, and all of them have to be set before Set is called, as
        // it switches them on and off.
        counter.counterText = UiBuild.Label("Number", root.Transform);
        counter.standartBG = UiBuild.Element("bg", root.Transform);
        counter.plus = UiBuild.Element("plus", root.Transform);
        counter.check = UiBuild.Element("check", root.Transform);
        counter.infinitive = UiBuild.Element("infinity", root.Transform);
        counter.CanShowPlus = canShowPlus;

        counter.Set(value, state);

        // A hidden label counts as null whatever text it still holds, so old text behind a plus or
        // an infinity mark does not matter.
        Assert.Equal(number, counter.counterText.GameObject.ActiveSelf ? counter.counterText.Value : null);
        // Active marks are listed in the order of this array, so a row of Counts has to name its
        // marks in that order too: "bg" before "plus".
        Assert.Equal(marks, new[] { counter.standartBG, counter.plus, counter.check, counter.infinitive }.Where(o => o.ActiveSelf).Select(o => o.Name));
    }
}
