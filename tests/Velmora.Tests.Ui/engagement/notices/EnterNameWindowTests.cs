/*
 * Checks which names the prompt accepts, what saving does to the stored name and the window, and
 * how a level hears of it. The tests open the prompt through one helper, fill its input field by
 * assignment or by key presses, then save by calling the component or by clicking the button.
 * Results are read from the current user's display name, the button's state and the window's
 * state. A name needs two characters besides spaces, yet it is stored with the spaces it was typed
 * with.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notices;

/// <summary>The player-name prompt of the game's content, opened by kind as a cutscene opens it, outside a level.</summary>
[Collection(EventBusCollection.Name)]
public sealed class EnterNameWindowTests : WindowTest
{
    /// <summary>
    /// A user without a display name reads as an empty string, so the comparisons need no null
    /// case.
    /// </summary>
    private static string StoredName => FacebookAuthController.Instance!.CurrentUser.DisplayName ?? string.Empty;

    /// <summary>
    /// Returns when the window has reached the Shown state, not as soon as its controller exists.
    /// The pattern in the wait does not match null, so the controller is set once the wait
    /// succeeds.
    /// </summary>
    private WindowController OpenPrompt()
    {
        // Opening by kind finds the class among those the manager registered at its set-up, as in the game.
        _ = Manager;
        WindowManager.ShowWindow(WindowType.EnterNameWindow);
        WindowController? controller = null;
        Test.RunUntil(() => (controller = Controller<EnterNameWindow>()) is { State: WindowController.WindowState.Shown }, what: "name prompt shown");
        return controller!;
    }

    private static Button OkButton(WindowController prompt) => prompt.GetComponentInChildren<Button>()!;

    /// <summary>
    /// The label's alpha is divided by 255 to bring it to the 0 to 1 scale of DimmedAlpha. Callers
    /// compare to two decimals, because steps of 1/255 cannot hold every fraction exactly.
    /// </summary>
    private static float LabelAlpha(WindowController prompt) => OkButton(prompt).GetComponentInChildren<Text>()!.Color.A / 255f;

    public sealed record Typed(string Text, bool Accepted);

    /// <summary>
    /// The count leaves spaces out: " a " is three characters long but counts as one and is
    /// refused, while "a b" counts as two, is accepted and is stored with all three characters.
    /// </summary>
    public static TheoryData<Case<Typed>> Names => Case.Table<Typed>(new()
    {
        ["nothing"] = new(string.Empty, false),
        ["one letter between two spaces"] = new(" a ", false),
        ["spaces only"] = new("    ", false),
        ["two letters with a space between them, kept with the space"] = new("a b", true),
        ["a plain name"] = new("Mira", true),
    });

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameCountsWithoutItsSpacesAndIsKeptAsTyped(Case<Typed> row)
    {
        var prompt = OpenPrompt();
        // Taken before the text changes, so a refused row can show that the stored name stayed as
        // it was.
        string before = StoredName;

        prompt.GetComponentInChildren<TextInputField>()!.Text = row.Data.Text;
        Assert.Equal(row.Data.Accepted, OkButton(prompt).Interactable);
        Assert.Equal(row.Data.Accepted ? 1f : EnterNameWindow.DimmedAlpha, LabelAlpha(prompt), 2);

        // Called directly, also for rows where the button is off, so the refusal has to come from
        // SaveName itself and not just from a button that takes no clicks.
        prompt.GetComponent<EnterNameWindow>()!.SaveName();
        // A fixed number of frames serves both outcomes; waiting for the Hidden state would never
        // end well for a refused name, whose prompt stays open.
        Test.RunFrames(60);

        Assert.Equal(row.Data.Accepted ? row.Data.Text : before, StoredName);
        Assert.Equal(row.Data.Accepted, prompt.State == WindowController.WindowState.Hidden);
    }

    [Fact]
    public void TypingTwoLettersLightsTheButtonAndDeletingOneDimsItAgain()
    {
        var prompt = OpenPrompt();
        Assert.False(OkButton(prompt).Interactable);
        Assert.Equal(EnterNameWindow.DimmedAlpha, LabelAlpha(prompt), 2);

        // The click gives the field the focus, without which the key presses would not reach it.
        Test.Click(StaticDebugHelper.GetPathInHierarchy(prompt.GetComponentInChildren<TextInputField>()!.Transform));
        // Two keys bring the count to two, which lights the button; the Backspace further down
        // leaves one letter, which is below the minimum again.
        Test.PressKey(Key.B);
        Test.PressKey(Key.O);
        Assert.True(OkButton(prompt).Interactable);
        Assert.Equal(1f, LabelAlpha(prompt), 2);

        Test.PressKey(Key.Backspace);
        Assert.False(OkButton(prompt).Interactable);
        Assert.Equal(EnterNameWindow.DimmedAlpha, LabelAlpha(prompt), 2);
    }

    [Fact]
    public void TheButtonStoresTheTypedNameAndClosesThePrompt()
    {
        var prompt = OpenPrompt();
        prompt.GetComponentInChildren<TextInputField>()!.Text = "Ada";

        Test.Click(StaticDebugHelper.GetPathInHierarchy(OkButton(prompt).Transform));
        Test.RunUntil(() => prompt.State == WindowController.WindowState.Hidden, what: "prompt closed by its button");

        Assert.Equal("Ada", StoredName);
    }

    [Fact]
    public void InALevelTheStoredNameIsToldToTheLevelsBehaviourTree()
    {
        // A bare object carrying a tree and a director is level enough for the prompt to find the
        // tree it reports to.
        var level = new GameObject("Level");
        var tree = level.AddComponent<BehaviourTree>();
        level.AddComponent<LevelDirector>();
        int heard = 0;
        tree.RegisterEvent(EnterNameWindow.NameEnteredEvent, () => heard++);
        var prompt = OpenPrompt();
        // One letter is refused, so the first save raises no event and leaves the prompt usable;
        // the same window then takes "Ada" and raises the event once.
        prompt.GetComponentInChildren<TextInputField>()!.Text = "x";

        prompt.GetComponent<EnterNameWindow>()!.SaveName();
        Assert.Equal(0, heard);

        prompt.GetComponentInChildren<TextInputField>()!.Text = "Ada";
        prompt.GetComponent<EnterNameWindow>()!.SaveName();
        Assert.Equal(1, heard);
    }
}
