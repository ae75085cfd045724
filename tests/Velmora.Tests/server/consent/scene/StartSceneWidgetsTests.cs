/*
 * Puts each widget under the window canvas of a ServiceStage, runs frames, then presses or calls
 * it and reads the outcome. The policy window and the connector get their fields between
 * AddComponent and the first frame, because they act on those fields once frames run. Scene loads
 * and window animations take several frames, so the tests wait for them with RunUntil and a limit.
 */
using System.Numerics;
using com.ostrivel.gdpr;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Services.StartScene;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Server.Consent.Scene;

/// <summary>The small pieces a start scene may carry: the policy window, the Play-button connector and the tracking reminder.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StartSceneWidgetsTests
{
    private static GameObject Node(ServiceStage stage, string name) =>
        UIElements.Create(name, stage.Test.Find(WindowManager.CanvasName).Transform, Vector2.Zero, new Vector2(100, 40)).GameObject;

    private static Button NewButton(ServiceStage stage, string name) => Node(stage, name).AddComponent<Button>();

    [Fact]
    public void PolicyOkReplacesTheListenersTurnsItselfOffAndLoadsTheEntrySceneAlone()
    {
        using var stage = new ServiceStage();
        bool entered = false;
        stage.Test.World.Scenes.Register(PolicyWindow.EntryScene, _ => entered = true);
        var window = Node(stage, "Policy").AddComponent<PolicyWindow>();
        window.TermsButton = NewButton(stage, "Terms");
        window.OkButton = NewButton(stage, "Ok");
        int stale = 0;
        // This listener is there before the window's first frame, so a count of zero after the
        // press shows that the window removed it and did not merely add its own.
        window.TermsButton.OnClick.AddListener(() => stale++);
        stage.Test.RunFrame();

        window.TermsButton.Press();
        Assert.Equal(0, stale);
        window.OkButton.Press();
        // No frame has run since the press, so the button must have been turned off within the
        // click itself, before the scene load is over.
        Assert.False(window.OkButton.Interactable);
        stage.Test.RunUntil(() => entered, 10, "the entry scene loaded");
        Assert.Equal(PolicyWindow.EntryScene, stage.Test.ActiveScene.Name);
        // The persistent scene is left out of the count; the one scene that remains is the entry
        // scene, so the earlier ones were unloaded.
        Assert.Equal(1, stage.Test.World.Scenes.Loaded.Count(s => s.Name != Velmora.Engine.SceneRegistry.PersistentSceneName));
    }

    /// <summary>What is left unset stops the change there: the parts after it keep their state.</summary>
    [Theory]
    [InlineData(true, true, true, true, true, false)]
    [InlineData(true, true, false, true, true, true)]
    [InlineData(true, false, true, true, false, true)]
    [InlineData(false, true, true, false, false, true)]
    public void ThePlayButtonTurnsOnItsPartsUpToTheFirstOneNotSet(bool button, bool text, bool trobber, bool interactable, bool textActive, bool trobberActive)
    {
        using var stage = new ServiceStage();
        var connector = Node(stage, "Connector").AddComponent<ServerConnector>();
        var play = NewButton(stage, "Play");
        // Each part starts in the opposite of its finished state: button and label off, trobber
        // on. A step that did not happen therefore shows.
        play.Interactable = false;
        var label = Node(stage, "Label");
        label.SetActive(false);
        var busy = Node(stage, "Busy");
        connector.playButton = button ? play : null;
        connector.playButtonText = text ? label : null;
        connector.playButtonTrobber = trobber ? busy : null;
        stage.Test.RunFrames(2);

        // The order is button, text, trobber. With only the text unset, the button becomes
        // interactable, but the label stays off and the trobber stays on, although the trobber was
        // set.
        Assert.Equal(interactable, play.Interactable);
        Assert.Equal(textActive, label.ActiveSelf);
        Assert.Equal(trobberActive, busy.ActiveSelf);
    }

    [Fact]
    public void CancellingTheTrackingReminderAnswersOnceAndConfirmingNever()
    {
        using var stage = new ServiceStage();
        var window = Node(stage, "Reminder").AddComponent<ReminderATTWindow>();
        int answers = 0;

        window.ShowWindow(() => answers++);
        stage.Test.RunUntil(() => window.IsVisible, 120, "the reminder shown");
        // Confirming hides the window without calling the callback; the log line checked below
        // shows that it went for the settings page instead.
        window.OnConfirmClick();
        stage.Test.RunUntil(() => window.State == WindowController.WindowState.Hidden, 120, "the reminder hidden after confirm");
        Assert.Equal(0, answers);
        Assert.True(stage.Logged("[OrvexDevice] a desktop has no settings page for the application"));

        window.ShowWindow(() => answers++);
        stage.Test.RunUntil(() => window.IsVisible, 120, "the reminder shown again");
        window.OnCancelClick();
        // The second click comes before any frame has run, while the window is still closing, and
        // must not answer again.
        window.OnCancelClick();
        stage.Test.RunUntil(() => window.State == WindowController.WindowState.Hidden, 120, "the reminder hidden after cancel");
        Assert.Equal(1, answers);
    }
}
