/*
 * Puts real game windows on a simulated screen and checks the boxes of what is drawn: inside the
 * panel, on the band, clear of neighbours, large enough to read. A test boots a HotelStage,
 * reaches its window by clicks, a key or playing a level, waits for the show to end, and then
 * builds a DrawnLayout from the world. Boxes are found in that layout by texture path, by tint
 * where two parts share a texture, or by the text they hold. The layout describes one moment, so
 * the tests build a new one after moving on to another window. The caller of Boot disposes the
 * stage. The helpers marked internal can serve other test classes too.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The windows of the first hotel's menu and levels as they are drawn, on the screen the layout is made for and on
/// a smaller one: each part whole on the screen, inside its panel and clear of the parts it must not cover.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WindowLayoutTests
{
    /// <summary>
    /// The number of frames run as one second of game time; waits and timeouts here are multiples
    /// or fractions of it.
    /// </summary>
    private const int Second = FlowStage.Second;
    /// <summary>
    /// Texture paths are the keys by which drawn parts are found, so an art file that is moved or
    /// renamed must be changed here as well.
    /// </summary>
    internal const string Panel = "art/ui/window_panel.png";
    internal const string Band = "art/ui/window_band.png";
    private const string CloseDisc = "art/ui/close_button.png";

    /// <summary>
    /// Both screens are 16:9, the second at three quarters of the first. The rows therefore test
    /// scaling, not another shape of screen.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 960, 540 } };

    /// <summary>
    /// The size is set before the second of frames runs, so the menu has had time to lay itself out
    /// for that size when the caller first clicks or measures.
    /// </summary>
    internal static HotelStage Boot(int level, int width, int height, int hotel = HotelStage.FirstHotel)
    {
        var stage = new HotelStage(level, hotel: hotel);
        stage.Test.World.SetScreenSize(width, height);
        stage.Test.RunFrames(Second);
        return stage;
    }

    /// <summary>Runs until the window of script <typeparamref name="T"/> is up and has finished its show.</summary>
    internal static DrawnLayout Settled<T>(HotelStage stage) where T : class
    {
        // The wait can end while the window is still growing or fading in, and boxes measured then
        // would be those of a half-shown window. The extra half second lets the show finish before
        // the layout is built.
        stage.WaitForWindow<T>();
        stage.Test.RunFrames(Second / 2);
        return new DrawnLayout(stage.Test.World);
    }

    /// <summary>Out of the level in play by the pause window's Quit, which ends in the retry window.</summary>
    internal static DrawnLayout QuitToTheRetryWindow(HotelStage stage)
    {
        // The level must have begun, since this button belongs to the level's HUD. Each window is
        // awaited before the next click because InTop paths are looked up in the window then on
        // top.
        stage.Test.Click("LevelHud/HudCanvas/SafeArea/StageUI/Pause");
        stage.WaitForWindow<PauseWindow>();
        stage.Test.Click(FlowStage.InTop("Quit"));
        stage.WaitForWindow<LevelExitWindow>();
        stage.Test.Click(FlowStage.InTop("Panel/Quit"));
        return Settled<RetryLevelWindow>(stage);
    }

    /// <summary>The window's panel: the one drawn around its title band.</summary>
    internal static DrawRect PanelAround(DrawnLayout layout, DrawRect band) =>
        layout.Sprites(Panel).Single(panel => DrawnPictures.Holds(panel, band));

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSettingsAndLanguageWindowsKeepTheirTitleBandAndCloseDiscInsideTheirPanel(int width, int height)
    {
        using var stage = Boot(2, width, height);
        stage.Test.Click(FlowStage.Menu + "/SettingsButton");
        var settings = Settled<SettingsWindow>(stage);
        // The band is found first because the panel is defined by it. PanelAround uses Single, so
        // a band held by no panel, or by two, fails the test there with an exception.
        var band = settings.Sprite(Band);
        var panel = PanelAround(settings, band);
        Assert.True(DrawnPictures.Holds(settings.Screen, panel), $"the settings panel at {panel} leaves the screen");
        Assert.True(DrawnPictures.Holds(panel, settings.Sprite(CloseDisc)), $"the settings close disc at {settings.Sprite(CloseDisc)} sticks out of the panel {panel}");

        stage.Test.Click(FlowStage.InTop("MainPivot/ContentMain/LangBtn"));
        var languages = Settled<LanguageWindow>(stage);
        // The language window was opened from the settings, so band and panel are measured again
        // from the new layout; the earlier boxes belong to the settings window.
        band = languages.Sprite(Band);
        panel = PanelAround(languages, band);
        var title = languages.Text("Language");
        Assert.True(DrawnPictures.Holds(band, title), $"the title at {title} is not on the band {band}");
        // This asks more than the settings check above: there the disc need only lie in the panel,
        // here it must lie on the band, which is itself inside the panel.
        Assert.True(DrawnPictures.Holds(band, languages.Sprite(CloseDisc)), $"the close disc at {languages.Sprite(CloseDisc)} is not on the band {band}");
        Assert.True(DrawnPictures.Holds(languages.Screen, panel), $"the language panel at {panel} leaves the screen");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheRetryWindowsGoalsLieWholeBelowItsTitleBand(int width, int height)
    {
        using var stage = Boot(2, width, height);
        // The retry window is reached from a running level, so the level has to begin before the
        // pause button can be clicked.
        stage.Begin();
        var retry = QuitToTheRetryWindow(stage);

        var band = retry.Sprite(Band);
        var panel = PanelAround(retry, band);
        var goals = retry.Sprite("art/ui/strip.png");
        // Y grows downwards: YMax is the band's lower edge and Y the top edge of the goals. With a
        // band from 100 to 160, goals starting at 160 pass and goals starting at 159 are cut.
        Assert.True(goals.Y >= band.YMax, $"the goals at {goals} are cut by the title band {band}");
        Assert.True(DrawnPictures.Holds(panel, goals), $"the goals at {goals} leave the panel {panel}");
        Assert.True(DrawnPictures.Holds(retry.Screen, panel), $"the panel at {panel} leaves the screen");
    }

    [Fact]
    public void AFreeSecondChancesButtonSaysFreeAndCarriesNoPriceUnderThePlayersCountedCrystals()
    {
        using var stage = Boot(3, 1280, 720);
        stage.Begin();
        // Nobody plays the level after Begin, so its time runs out and the second chance is
        // offered. The timeout is the level's own limit plus ten seconds: a limit of 60 allows 70
        // seconds of frames.
        stage.WaitForWindow<SecondChanceWindowRedesign>((stage.Info.TimeLimit + 10) * Second);
        var drawn = Settled<SecondChanceWindowRedesign>(stage);

        var panel = PanelAround(drawn, drawn.Sprite(Band));
        var free = drawn.Text("Free");
        // The same button texture can be drawn more than once, so the button is picked by the word
        // it holds and by lying in this panel.
        var button = drawn.Sprites("art/ui/button.png").Single(b => DrawnPictures.Holds(b, free) && DrawnPictures.Holds(panel, b));
        // Overlap is used instead of Holds so that a crystal sticking out over the panel's edge is
        // counted too, while crystals drawn elsewhere on the screen are left out.
        var crystals = drawn.Sprites("art/ui/crystal.png").Where(crystal => DrawnLayout.Overlap(crystal, panel)).ToList();
        // Nothing is paid, so no crystal stands on the button as its price; the one crystal on the panel is the
        // player's balance, drawn beside its count.
        Assert.DoesNotContain(crystals, crystal => DrawnLayout.Overlap(crystal, button));
        var balance = Assert.Single(crystals);
        // The count is read from the live balance, not written down as a number, so the test does
        // not depend on what the player starts with.
        var count = drawn.Text(BalanceController.Instance!.Cryst.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Three conditions make "beside": centres less than half a crystal apart in height, the
        // crystal left of the count with one pixel of tolerance, and a gap narrower than the
        // crystal. A crystal 40 px wide and ending at 300 accepts a count that starts from 299 up
        // to just under 340.
        Assert.True(Math.Abs(balance.Centre.Y - count.Centre.Y) < balance.Height / 2 && balance.XMax <= count.X + 1 && count.X - balance.XMax < balance.Width,
            $"the crystal at {balance} stands beside its count at {count}");
    }

    /// <summary>The card closes by itself after three seconds, so it must be read at a glance.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void TheLevelFailedCardIsDrawnLargeEnoughToReadInTheSecondsItStays(int width, int height)
    {
        using var stage = Boot(3, width, height);
        stage.Begin();
        stage.WaitForWindow<LevelFailedWindow>((stage.Info.TimeLimit + 10) * Second);
        // The card closes by itself, so the measuring has to fall inside its three seconds. Half a
        // second is enough for the show and leaves the card up.
        stage.Test.RunFrames(Second / 2);
        var drawn = new DrawnLayout(stage.Test.World);
        var band = drawn.Sprite(Band);
        var panel = PanelAround(drawn, band);
        var title = drawn.Text("Level failed");
        // The reason is read from the window's own text object and then looked for among the drawn
        // texts, so its wording may change without breaking the test. The title, by contrast, is
        // fixed here.
        var reason = drawn.Text(stage.Test.Find<Text>(FlowStage.InTop("Reason")).Value);

        Assert.True(DrawnPictures.Holds(drawn.Screen, panel), $"the card at {panel} leaves the screen");
        Assert.True(DrawnPictures.Holds(band, title), $"the title at {title} is not on the band {band}");
        Assert.True(DrawnPictures.Holds(panel, reason) && reason.Y >= band.YMax, $"the reason at {reason} is not on the card {panel} below its band");
        // The limits follow the screen. At 1280 x 720 the card must be 768 px wide, the title 45
        // px high and the reason 36 px; at 960 x 540 they are 576, 33.75 and 27.
        Assert.True(panel.Width >= 0.6f * width, $"the card is {panel.Width} px wide on a {width} px screen");
        Assert.True(title.Height >= height / 16f, $"the title is {title.Height} px high on a {height} px screen");
        Assert.True(reason.Height >= height / 20f, $"the reason is {reason.Height} px high on a {height} px screen");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheWinWindowShowsOnlyTheLevelsObjectivesAndTheChestsTitleStandsOnItsBandClearOfTheMenusChapterBar(int width, int height)
    {
        using var stage = Boot(FlowStage.LevelIndex, width, height);
        stage.Begin();
        // The stage's player plays the level until an end is recorded, which must happen within
        // five seconds of the time limit.
        stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        var win = stage.WaitForWindow<WinWindow>(5 * Second);
        // The window is up before its rewards are counted. Measuring waits for the last step, so
        // the layout is that of the finished window.
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        var drawn = new DrawnLayout(stage.Test.World);
        var band = drawn.Sprite(Band);
        var panel = PanelAround(drawn, band);
        // The cards are told from other uses of the slot texture by their tint and by lying in the
        // panel, so changing the card colour in the window means changing it here.
        var cards = drawn.Sprites("art/ui/slot.png", new Color(0xF6, 0xE3, 0xC6)).Where(card => DrawnPictures.Holds(panel, card)).ToList();

        Assert.False(drawn.IsDrawn("–"), "a card of an objective the level does not have is drawn empty");
        // Comparing with the window's own widgets guards the search above: a card with another
        // tint, or one outside the panel, would be missing from the count.
        Assert.Equal(win.GetComponentsInChildren<WinWindowObjectiveWidget>().Count(), cards.Count);
        // Pairs are listed in both orders as text, so a failure names the cards that cover each
        // other.
        Assert.Empty(from a in cards from b in cards where a != b && DrawnLayout.Overlap(a, b) select $"{a} covers {b}");

        stage.Test.Click(FlowStage.InTop("Content/Buttons/Continue"));
        stage.WaitForWindow<RewardWindow>(20 * Second);
        stage.Test.RunFrames(Second);
        drawn = new DrawnLayout(stage.Test.World);
        var title = drawn.Text("Your reward");
        // The title's band and the menu's chapter bar share one texture; tint separates them, and
        // the band must also hold the title.
        var titleBand = drawn.Sprites("art/ui/button.png", new Color(0xD9, 0xA4, 0x5B)).Single(b => DrawnPictures.Holds(b, title));
        var chapterBar = drawn.Sprite("art/ui/button.png", new Color(0x8C, 0x5A, 0x3A));
        // The gap is 12 px on a screen 720 high and shrinks with it, to 9 px at 540.
        float gap = 12f * height / 720f;
        Assert.True(titleBand.Y >= chapterBar.YMax + gap, $"the title's band at {titleBand} sits on the menu's chapter bar at {chapterBar}");
        Assert.True(DrawnPictures.Holds(drawn.Screen, titleBand), $"the title's band at {titleBand} leaves the screen");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheQuitWindowDimsTheScreenBehindItAndLeavesItInSight(int width, int height)
    {
        using var stage = Boot(2, width, height);
        stage.Test.PressKey(Key.Escape);
        var drawn = Settled<QuitGameWindow>(stage);

        // Whatever the layers drawn over the whole screen after the menu let through of its light.
        var panel = PanelAround(drawn, drawn.Sprite(Band));
        // Commands are in drawing order, so those before the panel's lie beneath it. The box is
        // compared as well as the texture, because another window may draw the same panel picture.
        // If nothing matched, the index would be -1, Take would give nothing and the count check
        // below would fail.
        int panelAt = drawn.List.Commands.ToList().FindIndex(c => c.Texture == Panel && DrawnPictures.SpriteBox(c) == panel);
        // A veil is a filled rectangle that is not fully transparent and covers the whole screen;
        // smaller rectangles do not dim the menu as a whole.
        var veils = drawn.List.Commands.Take(panelAt)
            .Where(c => c.Kind == DrawKind.Rectangle && c.Tint.A > 0 && DrawnPictures.Holds(DrawnPictures.SpriteBox(c), drawn.Screen))
            .ToList();
        // Light passes through the layers one after another, so their shares multiply. One veil of
        // alpha 128 lets about 0.498 through and passes; two of them let 0.248 through and fail,
        // although each alone would do.
        float through = veils.Aggregate(1f, (light, veil) => light * (1f - veil.Tint.A / 255f));
        Assert.True(veils.Count > 0, "nothing dims the menu behind the quit window");
        Assert.True(through >= 0.4f, $"the layers behind the quit window let {through:P0} of the menu's light through: it is hidden, not dimmed");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheStorysSkipButtonStandsClearOfTheScreensEdge(int width, int height)
    {
        using var stage = Boot(2, width, height);
        var drawn = Story(stage);
        var skip = drawn.Text("Skip");
        var button = drawn.Sprites("art/ui/button.png").Single(b => DrawnPictures.Holds(b, skip));
        // The margin is 16 px at a height of 720 and 12 px at 540.
        float margin = 16f * height / 720f;
        Assert.True(drawn.MarginToTheEdge(button) >= margin, $"Skip at {button} stands {drawn.MarginToTheEdge(button)} px from the screen's edge");
    }

    /// <summary>
    /// The lobby behind the story is drawn over the whole screen and its speakers stand in front of it, much larger than
    /// its furniture: a piece of the lobby drawn where a speaker's body is seems to float behind the speaker.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void NoPieceOfTheStorysLobbyLiesBehindASpeakersBody(int width, int height)
    {
        using var stage = Boot(2, width, height);
        var drawn = Story(stage);
        var lobby = drawn.Sprite(Lobby + ".png");
        var pieces = LobbyPieces(lobby).ToList();
        // The speakers are those drawn over the lobby; the hotel's staff stand behind it.
        var overTheLobby = drawn.List.Commands.SkipWhile(c => c.Texture != Lobby + ".png").ToList();

        var behind = from speaker in new[] { "bellboy", "hostess" }
                     let body = DrawnPictures.SpriteBox(overTheLobby.Single(c => c.Texture == $"art/characters/{speaker}/body.png"))
                     from piece in pieces
                     where DrawnLayout.Overlap(piece.Box, body)
                     select $"the lobby's {piece.Name} at {piece.Box} lies behind the {speaker}'s body at {body}";
        // Without pieces there would be nothing to compare and the check below would pass on an
        // empty list, so the reading itself is checked first.
        Assert.True(pieces.Count > 0, "the lobby's pieces were not read");
        Assert.Empty(behind);
    }

    /// <summary>
    /// The path has no extension because it serves twice: with .png it names the drawn texture,
    /// with .svg the source in the repository.
    /// </summary>
    private const string Lobby = "art/dialogue/lobby";

    /// <summary>The story of the first won level, on its first line for a second.</summary>
    private static DrawnLayout Story(HotelStage stage)
    {
        // The conversation is queued directly, so no level has to be won first. The main menu must
        // be up, since its controller holds the generator.
        MainMenuController.Instance!.ShowDialogueGenerator.EnqueueDialogue(HotelStage.FirstWinConversation);
        var dialogues = DialogueSystem.Of(stage.Test.World);
        // Both conditions are needed: a conversation can be current before it has a line, and the
        // Skip button must be active to be measured.
        stage.Test.RunUntil(() => dialogues.CurrentConversation is { CurrentSubtitle: not null } && stage.Test.Find(FlowStage.ConversationSkip).ActiveInHierarchy,
            10 * Second, "the story and its Skip");
        stage.Test.RunFrames(Second);
        return new DrawnLayout(stage.Test.World);
    }

    /// <summary>
    /// The lobby picture's rectangles as its source draws them, the wall's and the floor's bands across its whole width
    /// left out, placed where the picture is drawn: the picture's own pixels scaled into the box it fills.
    /// </summary>
    private static IEnumerable<(string Name, DrawRect Box)> LobbyPieces(DrawRect drawnAt)
    {
        // The source is read from the repository, not from the packed content, so the test needs
        // the content folder of the checkout.
        string source = Path.Combine(Velmora.Tests.Config.ContentPackerFixture.RepositoryRoot, "content", Lobby + ".svg");
        var picture = System.Xml.Linq.XDocument.Load(source).Root!;
        // Sizes must be bare numbers: a value such as "640px" would not parse. The invariant
        // culture keeps the point as decimal sign on any machine.
        float width = float.Parse(picture.Attribute("width")!.Value, System.Globalization.CultureInfo.InvariantCulture);
        float height = float.Parse(picture.Attribute("height")!.Value, System.Globalization.CultureInfo.InvariantCulture);
        float Number(System.Xml.Linq.XElement e, string name) =>
            float.Parse(e.Attribute(name)!.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Elements gives direct children, so rectangles nested in a group are not read. LocalName
        // is compared because SVG elements carry a namespace.
        foreach (var rect in picture.Elements().Where(e => e.Name.LocalName == "rect"))
        {
            float x = Number(rect, "x"), y = Number(rect, "y"), w = Number(rect, "width"), h = Number(rect, "height");
            // A band across the full width would lie behind each speaker wherever they stood, so
            // it says nothing about floating furniture.
            if (w >= width)
                continue;
            // Each coordinate is turned into a share of the picture and applied to the drawn box.
            // With a picture 200 wide drawn 400 wide from X 100, a rectangle at x 50 and 20 wide
            // lands at 200 and is 40 wide.
            yield return (rect.Attribute("class")?.Value ?? "rectangle", new DrawRect(
                drawnAt.X + x / width * drawnAt.Width, drawnAt.Y + y / height * drawnAt.Height, w / width * drawnAt.Width, h / height * drawnAt.Height));
        }
    }
}
