/*
 * Tests the loading screen built from its prefab: showing and hiding, choice of loader, progress
 * bars, reported loading time and draw order. Build instantiates the prefab in a TestHost world
 * and runs a frame, after which the screen is reached through its static Instance. The constructor
 * records the screen's bus events in a list, so tests can check both its own callbacks and what it
 * fires. Time moves with the frames the host runs, at 60 to the second, so loading times are
 * exact.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Engagement.Loading;

/// <summary>The loading screen as its prefab builds it; it fires on the process-wide event bus.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LoadingScreenTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<LoadingScreenAction.Subject> fired = [];

    public LoadingScreenTests()
    {
        EventManager.ResetForTests();
        EventManager.Subscribe<LoadingScreenAction>(this, e => fired.Add(e.Subj));
    }

    public void Dispose()
    {
        // The bus is cleared first, so nothing fired while the world is torn down reaches this
        // test's subscription.
        EventManager.ResetForTests();
        test.Dispose();
    }

    private LoadingScreen Build()
    {
        Velmora.Engine.Resources.Resources.Instantiate("prefabs/LoadingScreen");
        test.RunFrame();
        return LoadingScreen.Instance!;
    }

    private static int ActiveLoaders(LoadingScreenView view) => view.loaders.Count(l => l.ActiveSelf);

    [Fact]
    public void TheScreenStartsHiddenAndSurvivesASingleLoad()
    {
        var screen = Build();
        // Loading a scene normally clears away the objects of the old one; the same Instance
        // afterwards shows that the screen is kept.
        test.World.Scenes.Register("Lobby", scene => new GameObject("Desk", scene));
        test.World.Scenes.Load("Lobby");
        test.RunFrame();

        Assert.Same(screen, LoadingScreen.Instance);
        Assert.False(screen.IsActive);
        Assert.Equal(3, screen.View!.loaders.Count);
        Assert.Equal(0, ActiveLoaders(screen.View));
        Assert.Equal(0f, screen.DisplayedProgress);
    }

    [Fact]
    public void ShowingAndHidingInvokeTheirEventsAndFireTheScreensActions()
    {
        var screen = Build();
        int shown = 0, hidden = 0;
        screen.OnShown += () => shown++;
        screen.OnHidden += () => hidden++;

        screen.Show();
        test.RunFrame();
        Assert.True(screen.IsActive);
        Assert.Equal(1, ActiveLoaders(screen.View!));

        screen.Hide();
        Assert.False(screen.IsActive);
        Assert.Equal((1, 1), (shown, hidden));
        // The list also fixes the order: Shown is fired before Hidden, and each once.
        Assert.Equal([LoadingScreenAction.Subject.Shown, LoadingScreenAction.Subject.Hidden], fired);
    }

    [Fact]
    public void ASecondShowPicksALoaderAgainAndRestartsTheClock()
    {
        var screen = Build();
        var seen = new HashSet<GameObject>();
        screen.Show();
        test.RunFrames(90);
        // Switching all loaders on makes the second Show prove that it turns the others off, not
        // merely that it turns one on.
        foreach (var loader in screen.View!.loaders)
            loader.SetActive(true);

        screen.Show();
        test.RunFrames(30);

        Assert.Equal(1, ActiveLoaders(screen.View));
        // 120 frames have run, but just the 30 since the second Show count, and 30 / 60 is 0.5
        // seconds.
        Assert.Equal("0.5", screen.LoadingEndStep()["loading_time"]);
        for (int i = 0; i < 20; i++)
        {
            screen.Show();
            // Single throws unless exactly one loader is active, so every pass checks that too;
            // the set then shows that all three get picked.
            seen.Add(screen.View.loaders.Single(l => l.ActiveSelf));
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void TheLoadingTimeHasOneDecimalAndAPointWhateverTheLanguage()
    {
        var screen = Build();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so formatting by the current culture would give
            // "3,2". 192 frames at 60 a second are 3.2 seconds.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            screen.Show();
            test.RunFrames(192);

            Assert.Equal(new Dictionary<string, object> { ["step_name"] = "loading_end", ["loading_time"] = "3.2" }, screen.LoadingEndStep());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The thin bar runs 0.009 ahead, except that it closes up on the way from 0 to 0.1.</summary>
    [Theory]
    [InlineData(-1f, 0f, 0.009f)]
    [InlineData(0f, 0f, 0.009f)]
    [InlineData(0.05f, 0.05f, 0.0545f)]
    [InlineData(0.1f, 0.1f, 0.1f)]
    [InlineData(0.1001f, 0.1001f, 0.1091f)]
    [InlineData(0.65f, 0.65f, 0.659f)]
    [InlineData(0.995f, 0.995f, 1f)]
    [InlineData(2f, 1f, 1f)]
    public void TheBarsFillFromTheProgress(float progress, float main, float offset)
    {
        var screen = Build();

        // Progress is first limited to 0 to 1. At 0.05, halfway to 0.1, half of the lead remains:
        // 0.05 + 0.0045 = 0.0545. At 0.995 the full lead would give 1.004, which is held at 1.
        screen.SetProgress(progress);

        var view = screen.View!;
        Assert.Equal(main, view.progressBar!.FillAmount, 5);
        Assert.Equal(offset, view.progressBarOffset!.FillAmount, 5);
        Assert.Equal(main, screen.DisplayedProgress, 5);
    }

    [Fact]
    public void WithoutAViewEveryOperationDoesNothing()
    {
        // Added to an empty object instead of coming from the prefab, so the component finds no
        // view.
        var screen = new GameObject("Bare").AddComponent<LoadingScreen>();
        int calls = 0;
        screen.OnShown += () => calls++;
        screen.OnHidden += () => calls++;

        screen.Show();
        screen.SetProgress(0.5f);
        screen.Hide();

        Assert.Null(screen.View);
        Assert.Equal((0, 0f, false), (calls, screen.DisplayedProgress, screen.IsActive));
        Assert.Empty(fired);
    }

    [Fact]
    public void TheShownScreenDrawsOverTheWindowsWithItsBarFilledToTheProgress()
    {
        var screen = Build();
        var windows = UIElements.CreateCanvas("UICanvas", sortingOrder: 30000);
        var panel = UIElements.Create("Window", windows.Transform, Vector2.Zero, new Vector2(400, 300)).GameObject.AddComponent<Image>();
        // Pure red serves as the mark by which the panel's draw command is found below.
        panel.Color = Color.FromFloats(1f, 0f, 0f);
        screen.Show();
        screen.SetProgress(0.5f);
        test.RunFrame();

        // Sorted into drawing order by layer, then sorting order, then sequence, so a higher index
        // is drawn later and lies on top.
        var drawn = test.DrawList.Commands.OrderBy(c => c.Layer).ThenBy(c => c.SortingOrder).ThenBy(c => c.Sequence).ToList();
        int window = drawn.FindIndex(c => c.Tint == panel.Color);
        int backdrop = drawn.FindIndex(c => c.Texture == "art/loading/backdrop.png");
        var bar = drawn.Single(c => c.Tint == Hex("#4CB944"));
        // FindIndex gives -1 for a missing command, so without the first condition a window that
        // was not drawn would pass as lying below the backdrop.
        Assert.True(window >= 0 && backdrop > window, $"window {window}, backdrop {backdrop}");
        // Dividing by the scale turns pixels into canvas units; 320 at half progress means a full
        // bar of 640.
        Assert.Equal(320f, bar.Size.X / test.DrawList.Scale.X, 1);
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);
}
