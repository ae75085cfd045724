/*
 * Checks the machine's button on its own, with the machine's window appearing only when a click
 * opens it. Place builds the button by hand on the stage's canvas; the tests then change the
 * batch, the level or send a click, and read which objects are active. Button and tests share the
 * controller behind Afk, so a batch made or collected there has to reach the badge by itself.
 */
using UserInterface.Scripts.AfkAutomataWindowScripts;
using UserInterface.Scripts.Widgets;
using Velmora.Tests.UI.Toolkit;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Tests.AfkAutomata;

/// <summary>The machine's button, placed by a test as the interface would: its counter, its visibility and its click.</summary>
public sealed class AfkAutomataButtonTests : AfkWindowStage
{
    /// <summary>The button on an element of the canvas, wired while inactive and then woken, as a document would make it.</summary>
    private AfkAutomataButton Place()
    {
        var button = ControlScene.Button("AfkButton", Canvas.Transform, active: false);
        var control = button.GameObject.AddComponent<AfkAutomataButton>();
        control._button = button;
        control._notificationCounter = ControlScene.Part("Counter", button).AddComponent<CounterWidget>();
        // Activation comes last, so the component wakes with both of its fields already assigned.
        button.GameObject.SetActive(true);
        return control;
    }

    [Fact]
    public void TheCounterShowsTheWaitingBatchAndHidesWhenItIsCollected()
    {
        var control = Place();
        var badge = control._notificationCounter!;
        Assert.False(badge.GameObject.ActiveSelf);

        Batch();
        Assert.True(badge.GameObject.ActiveSelf);

        Afk.MoveBoosterFromStorage();
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALevelCompletedOutsideTheSandboxShowsTheButtonOnceTheSmoothieIsOpen(bool sandbox, bool shownAfter)
    {
        // Level (0, 0, 1) lies below the Smoothie's (0, 0, 4) and is set before Place, so the
        // button wakes hidden.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        var control = Place();
        Assert.False(control.GameObject.ActiveSelf);

        ProgressController.Instance.DebugSetLevel(new LevelId(0, 0, 4));
        // Both rows reach the unlocking level; the event's sandbox flag alone decides whether the
        // button appears.
        EventManager.Fire(new Level_Complete(false, sandbox));

        Assert.Equal(shownAfter, control.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClickingOpensTheMachineOverTheHiddenMenu()
    {
        var menu = ShowMenu();
        var control = Place();

        Test.Click(StaticDebugHelper.GetPathInHierarchy(control.Transform));

        Test.RunUntil(() => Top?.LinkedComponent is AfkAutomataWindow && !menu.IsShowing, what: "the machine over the hidden menu");
    }
}
