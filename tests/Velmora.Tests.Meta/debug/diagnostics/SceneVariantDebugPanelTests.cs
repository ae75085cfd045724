/*
 * Runs the panel from consent through loading a location to pressing a variant, and covers the
 * cases where no buttons may appear. The constructor registers one location with a selector and
 * one without; each test then creates a panel, runs frames and probes screen points for button
 * labels. Buttons appear only after a delay, so tests wait for the first one before probing or
 * clicking, or run a fixed number of frames when none is expected.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.ScenesLoading;
using Velmora.Services.StartScene;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>
/// The scene-variant panel of a test scene on the headless host, with a fixture location that defines three
/// variants; its buttons are pressed where they are drawn: 350 by 200 pixels, 50 from the top, 400 apart from x 50.
/// The chosen variant is process-wide, so these run with the other tests that share statics.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SceneVariantDebugPanelTests : IDisposable
{
    private const string Lobby = "VariantLobby";
    private static readonly string[] Names = ["Spring", "Summer", "Winter"];

    private readonly TestHost test = new();

    public SceneVariantDebugPanelTests()
    {
        // Clears a choice left by an earlier test; Dispose clears this test's own, because the
        // static outlives the host.
        SceneVariantSelector.SetCurrentSceneData(null);
        test.World.Scenes.Register(Lobby, _ =>
        {
            new GameObject("Decor").AddComponent<RectTransform>();
            var selector = new GameObject("Selector").AddComponent<SceneVariantSelector>();
            foreach (var name in Names)
                selector.scenes.Add(new SceneVariantSelector.Variant { Key = name, Data = new SceneVariantData { SceneName = Lobby + "_" + name } });
        });
        test.World.Scenes.Register("PlainLobby", _ => new GameObject("Decor").AddComponent<RectTransform>());
    }

    public void Dispose()
    {
        SceneVariantSelector.SetCurrentSceneData(null);
        test.Dispose();
    }

    /// <summary>The panel of a test scene; a consent waiter that calls back at once unless the game's own gate is asked.</summary>
    private SceneVariantDebugPanel Panel(string location = Lobby, bool gamesOwnGate = false)
    {
        // The location and the waiter are set before the caller runs a frame, so the panel's first
        // frame already sees both.
        var panel = new GameObject("VariantTest").AddComponent<SceneVariantDebugPanel>();
        panel._locationName = location;
        if (!gamesOwnGate)
            panel.ConsentWaiter = onDone => onDone();
        return panel;
    }

    /// <summary>A point of the i-th button, from its top left corner, in screen pixels counted from the bottom left.</summary>
    private Vector2 OnButton(int index, float right, float down) =>
        new(50 + 400 * index + right, test.World.ScreenHeight - 50 - down);

    /// <summary>
    /// Half of 350 by 200; for index 2 that is x = 50 + 800 + 175 = 1025, 150 below the top edge.
    /// </summary>
    private Vector2 Centre(int index) => OnButton(index, 175, 100);

    private static string? ButtonAt(Vector2 point) => DrawnButtons.LabelAt(point);

    private bool LobbyLoaded => test.World.Scenes.GetByName(Lobby) != null;

    [Fact]
    public void WithTheGamesOwnConsentGateThePanelStaysWaitingAndDrawsNothing()
    {
        new GameObject("Consent").AddComponent<GDPRChecker>();
        Panel(gamesOwnGate: true);

        // Longer than the 120 allowed elsewhere for the buttons to appear, so their absence here
        // comes from the gate and not from stopping too soon.
        test.RunFrames(180);

        Assert.False(LobbyLoaded, "the location loaded");
        Assert.Null(ButtonAt(Centre(0)));
    }

    [Fact]
    public void ASecondAfterConsentTheLocationLoadsAndEachVariantHasALargeButtonInItsOrder()
    {
        Panel();
        test.RunFrames(50);
        // Kept now, since LobbyLoaded is read afresh on each use and is true by the time the
        // buttons are drawn.
        bool loadedEarly = LobbyLoaded;
        test.RunUntil(() => ButtonAt(Centre(0)) != null, 60, "the variant buttons");

        Assert.False(loadedEarly, "the location loaded within the first second");
        Assert.True(LobbyLoaded, "the location loaded beside the test scene");
        Assert.Equal(Names, Enumerable.Range(0, 3).Select(i => ButtonAt(Centre(i))));
        Assert.Equal(40f, test.Find<Text>("SceneVariants/Summer/Label").FontSize);
    }

    /// <summary>Points just inside and just outside a button's edges, and whether they land on it.</summary>
    public static TheoryData<string, float, float, bool> Edges => new()
    {
        { "top left corner", 1, 1, true },
        { "bottom right corner", 349, 199, true },
        { "left of it", -1, 100, false },
        { "right of it", 351, 100, false },
        { "above it", 175, -1, false },
        { "below it", 175, 201, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void EachButtonCoversItsOwnPlaceOnly(string where, float right, float down, bool onIt)
    {
        Panel();
        test.RunUntil(() => ButtonAt(Centre(0)) != null, 120, "the variant buttons");

        // The same offset is tried on all three buttons. They are 350 wide and 400 apart, so 351
        // on the first is x = 401, inside the gap before the second starts at 450, and must give
        // null rather than the neighbour's label.
        var landed = Enumerable.Range(0, 3).Select(i => ButtonAt(OnButton(i, right, down))).ToList();

        Assert.True(landed.SequenceEqual(Names.Select(name => onIt ? name : null)), $"{where}: {string.Join(", ", landed)}");
    }

    [Fact]
    public void PressingAVariantMakesItTheChosenOneAndTheButtonsGo()
    {
        Panel();
        test.RunUntil(() => ButtonAt(Centre(0)) != null, 120, "the variant buttons");

        test.ClickAt(Centre(2));
        test.RunFrame();

        // The third button is Winter, so the chosen scene is VariantLobby_Winter.
        Assert.Equal(Lobby + "_Winter", SceneVariantSelector.GetCurrentSceneName()?.SceneName);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(ButtonAt(Centre(i))));
    }

    [Fact]
    public void UnloadingTheTestSceneTakesTheButtonsWithIt()
    {
        using var log = new LogCapture();
        var panel = Panel();
        test.RunUntil(() => ButtonAt(Centre(0)) != null, 120, "the variant buttons");

        // Only the scene holding the panel is unloaded, not the lobby, so the buttons have to go
        // with their panel.
        test.World.Scenes.Unload(panel.GameObject.Scene);
        test.RunFrame();

        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(ButtonAt(Centre(i))));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALocationWithoutASelectorOffersNoButtons()
    {
        Panel("PlainLobby");

        test.RunFrames(120);

        // Proves the location did load, so the missing buttons are due to the missing selector.
        Assert.NotNull(test.World.Scenes.GetByName("PlainLobby"));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(ButtonAt(Centre(i))));
    }

    [Fact]
    public void AMissingLocationIsLoggedAndOffersNothing()
    {
        using var log = new LogCapture();
        Panel("NoSuchLobby");

        test.RunFrames(120);

        // One line must carry both the panel's tag and the location's name; an unrelated error
        // does not satisfy the check.
        Assert.Contains(log.Errors, line =>
            line.Contains("[SceneVariantDebugPanel]", StringComparison.Ordinal) && line.Contains("NoSuchLobby", StringComparison.Ordinal));
        Assert.Null(ButtonAt(Centre(0)));
    }
}
