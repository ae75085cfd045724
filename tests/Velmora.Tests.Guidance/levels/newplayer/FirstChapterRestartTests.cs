using Customization;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// A new player's first chapter, from a fresh data folder, played by taps on what the screen shows. Its end makes
/// way for the second hotel through the location switch; then the player quits by the back key and the quit window,
/// and starts again on the same data folder, where the menu offers what it offered before the quit.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class FirstChapterRestartTests
{
    private const int Second = FlowStage.Second;
    private const int ChapterLevels = 3;
    private const string FirstHotel = "hotel_0";
    private const string SecondHotel = "hotel_1";
    private const string Soap = "ny_soap";
    private const string BellboysTopHat = "head_top_hat";
    private const string WardrobeBadge = "CharacterCustomizationButton/Badge";

    private static readonly StandInSdkOptions Sdk = new() { Gdpr = StandInGdpr.Accepted };

    /// <summary>
    /// What the menu shows of the player's progress: the level Play starts, the hotel, its upgrades, the staff's
    /// outfits and the wardrobe's count of new items.
    /// </summary>
    private sealed record Offer(LevelId Level, string Play, string Title, string Upgrades, string Outfits, string NewInTheWardrobe)
    {
        public static Offer Now(StartUpStage stage) => new(
            LevelDataController.Instance!.CurrentLevelId,
            MenuText(stage, "PlayButton/Button/Badge/Simple"),
            MenuText(stage, "TitleBand/Title"),
            string.Join(", ", ProgressController.Instance!.CurrentLevelUpgrades.GetAllUpgrades().OrderBy(u => u.Key).Select(u => $"{u.Key} {u.Value.Tier}")),
            string.Join("; ", EngineObject.FindObjectsOfType<SkinController>()
                .Where(skin => skin.CharacterKey.Length > 0 && skin.GetComponentInParent<Servant>() != null)
                .OrderBy(skin => skin.CharacterKey)
                .Select(skin => skin.CharacterKey + ": " + string.Join(" ", skin.UsedSkinParts))),
            stage.Shown(FlowStage.Menu + "/" + WardrobeBadge) ? MenuText(stage, WardrobeBadge + "/Count") : "none");
    }

    [Fact]
    public void TheFirstChaptersEndOpensTheSecondHotelByItsSwitchAndARestartOffersTheSameLevelUpgradesAndOutfits()
    {
        Offer beforeTheQuit;
        string kept;
        using (var stage = new StartUpStage(Sdk))
        {
            var player = new NewPlayer(stage.Test, levelToLose: -1);
            stage.Boot();
            player.PlayUntil(() => player.Wins == ChapterLevels && TopShown<LocSwitchWindow>(), maxLooks: 2000);

            Assert.Equal(FirstHotel, GameController.Instance!.LocationScene!.Name);
            Assert.Equal(("Lakeview Inn is open!", "Continue"), (Text(stage, FlowStage.InTop("Band/Title")), Text(stage, FlowStage.InTop("NextBtn/Label"))));
            Assert.Contains("Lakeview Inn", Text(stage, FlowStage.InTop("Text")));
            stage.Test.Click(FlowStage.InTop("NextBtn"));
            player.PlayUntil(() => IdleInTheMenuOf(stage, SecondHotel), maxLooks: 120);

            beforeTheQuit = Offer.Now(stage);
            Assert.Equal((new LevelId(0, 1, 0), "1", "Lakeview Inn"), (beforeTheQuit.Level, beforeTheQuit.Play, beforeTheQuit.Title));
            // The third level's win brought the bellboy a top hat: it waits in the wardrobe, counted new, and he
            // keeps the hat he wore.
            Assert.DoesNotContain(BellboysTopHat, beforeTheQuit.Outfits);
            Assert.NotEqual("none", beforeTheQuit.NewInTheWardrobe);
            Assert.Empty(stage.Log.Errors);
            kept = Quit(stage);
        }

        var saved = HeadlessGame.ReadSave(Path.Combine(kept, "game.dat"))!;
        Assert.Equal((0u, 1u, 0u), (saved.progress.current_rgn, saved.progress.current_loc, saved.progress.current_lvl));
        uint firstHotel = saved.locations.Single(l => l.name == FirstHotel).id;
        Assert.Contains(saved.location_upgrades, u => u.loc_id == firstHotel && u.name == Soap && u.tier >= 1);

        using (var stage = new StartUpStage(Sdk, dataFrom: kept))
        {
            stage.Boot();
            // A start after the first waits at the start menu for its Play.
            stage.Test.RunUntilStarted(() => stage.Shown(FlowStage.StartPlay), 60 * Second, "the start menu");
            stage.Test.Click(FlowStage.StartPlay);
            new NewPlayer(stage.Test, levelToLose: -1).PlayUntil(() => IdleInTheMenuOf(stage, SecondHotel), maxLooks: 120);

            Assert.Equal(beforeTheQuit, Offer.Now(stage));
            Assert.Empty(stage.Log.Errors);
        }
        Directory.Delete(kept, recursive: true);
    }

    private static bool TopShown<T>() where T : class =>
        FlowStage.TopIs<T>() && WindowManager.Instance.CurrentWindow is { IsVisible: true };

    /// <summary>The hotel's menu shown, with its pop-ups answered and nothing more to come.</summary>
    private static bool IdleInTheMenuOf(StartUpStage stage, string hotel) =>
        GameController.Instance?.LocationScene?.Name == hotel && stage.Shown(FlowStage.Menu) && !stage.Shown("UICanvas/LoadingScreen")
        && MainMenuController.Instance is { IsShowing: true, IsEndActivityGenerators: true } && !WindowManager.Instance.HasWindows;

    /// <summary>Escape on the free menu, then the quit window's Quit; the program's end saves as it goes.</summary>
    private static string Quit(StartUpStage stage)
    {
        stage.Test.PressKey(Key.Escape);
        stage.Test.RunUntil(() => TopShown<QuitGameWindow>(), 5 * Second, "the quit window");
        stage.Test.Click(FlowStage.InTop("Quit"));
        stage.Test.RunUntil(() => stage.Test.World.QuitRequested, 10 * Second, "the quit");
        stage.Test.World.NotifyQuit();
        return FlowStage.Kept(stage.Test.DataPath);
    }

    private static string MenuText(StartUpStage stage, string path) => Text(stage, FlowStage.Menu + "/" + path);

    private static string Text(StartUpStage stage, string path) => stage.Test.Find<Text>(path).Value;
}
