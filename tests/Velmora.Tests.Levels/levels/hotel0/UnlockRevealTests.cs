using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The luggage cart arriving by itself with the level that first sends guests to it, in the whole game from a save
/// at the level before: while that level plays the cart's station refuses taps and nothing stands where the cart
/// goes; won, and the next level started from the menu, the cart is revealed before the level begins, saved as
/// shown, and its station takes a tap in play.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class UnlockRevealTests
{
    private const int Second = FlowStage.Second;
    private const string Key = "luggage_cart";
    private const string Look = "Level/Looks/LuggageCart";
    private const string Station = "Level/Stations/LuggageCart";

    private static Upgrade? Record => LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(Key);

    [Fact]
    public void TheLuggageCartIsRevealedBeforeTheLevelThatUnlocksItBeginsAndItsStationThenTakesTaps()
    {
        using var stage = new HotelStage(level: 1);
        var look = stage.Test.Find(Look).GetComponent<UpgradeableGameObject>()!;
        Assert.True(Record is not { Tier: >= 0 }, $"the cart is owned before its level: tier {Record?.Tier}");
        Assert.Equal(-1, look.tier);
        Assert.Equal("", HotelStage.ShownPicture(look.GameObject));

        stage.Begin();
        Assert.False(Tapped(stage), "the cart's station took a tap before the cart was owned");
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        Assert.Equal([(true, false)], stage.Ends);
        stage.LeaveTheWonLevel();
        // The coins won buy the recommended upgrade, so the menu opens the journal at it; the player closes it.
        stage.WaitForWindow<JournalWindow>();
        stage.Test.Click(StaticDebugHelper.GetPathInHierarchy(WindowManager.Instance.CurrentWindow!.HideButton!.Transform));
        stage.Test.RunUntil(() => MainMenuController.Instance is { IsShowing: true, IsEndActivityGenerators: true } && WindowManager.Instance.CurrentWindow == null, 5 * Second, "the menu open to taps");
        Assert.False(UpgradeAnimationManager.Instance!.IsPlaying, "the menu revealed the cart before its level was chosen");

        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        using var started = new Recorded<Level_Started>();
        stage.Test.Click(FlowStage.MenuPlay);
        stage.WaitForWindow<PlayWindow>();
        // The window kept from the first level reports itself visible before its appearing has begun.
        stage.Test.RunFrames(Second);
        stage.Test.Click(FlowStage.InTop("Play"));
        var pictures = new List<string> { HotelStage.ShownPicture(look.GameObject) };
        int shownFrame = -1, startedFrame = -1;
        stage.Test.RunUntil(() =>
        {
            if (HotelStage.ShownPicture(look.GameObject) is var picture && picture != pictures[^1])
                pictures.Add(picture);
            if (shownFrame < 0 && shown.Events.Count > 0)
                shownFrame = stage.Test.FramesRun;
            if (startedFrame < 0 && started.Events.Count > 0)
                startedFrame = stage.Test.FramesRun;
            return startedFrame >= 0 && shownFrame >= 0;
        }, 30 * Second, "the reveal and the level's begin");

        Assert.True(shownFrame <= startedFrame, $"the level began at frame {startedFrame}, the reveal ended at {shownFrame}");
        Assert.Equal([Key], Assert.Single(shown.Events).UpgradeKeys);
        Assert.Equal(["", "Tier0"], pictures);
        Assert.Equal((0, 0), (Record!.Tier, Record.ShownTier));
        Assert.Equal(0, look.tier);
        stage.Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
        Assert.True(Tapped(stage), "the cart's station refused a tap once the cart was owned");
        stage.Test.RunFrames(Second);
        Assert.Contains(stage.Saved().location_upgrades, r => r.name == Key && r.tier == 0 && r.shown_tier == 0);
    }

    // A tap on the station, as a finger would make it: taken when the station joins its staff's queue.
    private static bool Tapped(HotelStage stage)
    {
        stage.Test.Click(Station);
        return stage.Test.Find(Station).GetComponent<Interactable>()!.isQueued;
    }
}
