/*
 * Checks what the location-switch window tells the player and what its button does, at three
 * points of progress: first hotel finished, first hotel under way, and last hotel entered. Each
 * table row carries a delegate that sets the progress, which the test runs before Open shows the
 * window and waits until it is fully shown. Labels are compared by their localization terms. The
 * press test also follows the chest's coins, the window's state and the player's location through
 * the closing delay.
 */
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.LocSwitch;

/// <summary>The location-switch window of the game's content, opened as the region tutorial opens it, at the progress each case needs.</summary>
public sealed class LocSwitchWindowTests : WindowTest
{
    /// <summary>
    /// The press test waits this long plus half a second, 0.83 seconds in all, before it expects
    /// the window gone and the journey made.
    /// </summary>
    private const float CloseDelay = 0.33f;

    // Other tests register documents of their own for this class and drop the registration after them.
    public LocSwitchWindowTests() => WindowManager.AddWindow<LocSwitchWindow>(nameof(LocSwitchWindow), WindowAssetPaths.WindowsPrefabs + nameof(LocSwitchWindow));

    private static ProgressController Progress => ProgressController.Instance!;

    /// <summary>
    /// Region and location without the level, so a row can state its expected place as a pair such
    /// as (0, 1) for the second hotel.
    /// </summary>
    private static (int Region, int Location) Current => (Progress.CurrentLevelId.region, Progress.CurrentLevelId.location);

    /// <summary>
    /// Reach is a delegate because the table is static and is built apart from any test instance;
    /// the progress may change only once the case runs.
    /// </summary>
    public sealed record Standing(Action Reach, string Title, string Text, bool NextShown);

    public static TheoryData<Case<Standing>> Standings => Case.Table<Standing>(new()
    {
        ["the first hotel finished: the second is ready"] = new(() => Reach(3), "Windows/LocSwitchWindow/Congratulation", "Windows/LocSwitchWindow/Description", true),
        ["the first hotel under way: the second is not ready yet"] = new(() => Reach(1), "Windows/LocSwitchWindow/Congratulation", "Windows/LocSwitchWindow/Update", true),
        ["the last hotel: none comes after it"] = new(EnterSecondHotel, "Windows/LocSwitchWindow/TitleUpdate", "Windows/LocSwitchWindow/Update", false),
    });

    [Theory]
    [MemberData(nameof(Standings))]
    public void TheTitleTextAndPictureTellWhetherANextHotelExistsAndIsReady(Case<Standing> row)
    {
        row.Data.Reach();

        var window = Open();

        Assert.Equal(row.Data.Title, Term(window.title));
        Assert.Equal(row.Data.Text, Term(window.text));
        Assert.Equal(row.Data.NextShown, window.hotelImage!.GameObject.ActiveSelf);
        Assert.Equal("Windows/LocSwitchWindow/Continue", Term(window.getBtn!.GetComponentInChildren<Text>()));
        // The location parameter is checked only where a next hotel exists, because the last hotel
        // has no name to put into the text.
        if (row.Data.NextShown)
            Assert.False(string.IsNullOrEmpty(window.GetComponent<LocalizationParamsManager>()!.GetParameterValue(LocSwitchWindow.LocationParameter)));
    }

    [Fact]
    public void TheNextHotelShowsItsBigPictureAndAnUnknownOneTheDefault()
    {
        Reach(3);
        var window = Open();
        var second = Velmora.Configs.ConfsController.Instance!.FindLocationInfo(0, 1)!;

        // Location 1 yields the picture with 1 in its name. The default stands in for a number
        // without a picture (5), a missing location (null) and a negative number (-1).
        Assert.Equal("art/ui/chooser/hotel_1_big", window.hotelImage!.Sprite?.Name);
        Assert.Same(window.defaultImage, window.GetSpriteHotel(5, second));
        Assert.Same(window.defaultImage, window.GetSpriteHotel(0, null));
        Assert.Same(window.defaultImage, window.GetSpriteHotel(-1, second));
    }

    /// <summary>
    /// Custom is applied to the window after it opens and may be null; After is the region and
    /// location expected once the closing delay has passed.
    /// </summary>
    public sealed record Press(Action Reach, Action<LocSwitchWindow>? Custom, (int, int) After);

    public static TheoryData<Case<Press>> Presses => Case.Table<Press>(new()
    {
        ["to the ready second hotel"] = new(() => Reach(3), null, (0, 1)),
        ["towards a hotel not ready yet: the player stays"] = new(() => Reach(1), null, (0, 0)),
        ["from the last hotel: nothing to travel to"] = new(EnterSecondHotel, null, (0, 1)),
        ["with a closing action of the caller's in place of the journey"] = new(() => Reach(3), w => w.CustomClosedAction = () => customRuns++, (0, 0)),
    });

    /// <summary>
    /// Static because the lambda that raises it sits in a static table; the test sets it back to
    /// zero first, so earlier rows cannot leak into the count.
    /// </summary>
    private static int customRuns;

    /// <summary>
    /// The closing steps wait for the press, however long; then the pending chest is granted once, the window hides,
    /// and a moment later the player travels on (or the caller's action runs instead).
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void ThePressGrantsTheChestHidesAndAMomentLaterTravelsOnOrRunsTheCallersAction(Case<Press> row)
    {
        using var log = new LogCapture();
        customRuns = 0;
        // The chest is made pending at level 2 before the row's own Reach moves the progress, so
        // every row starts with a reward waiting whatever level it then needs.
        Reach(2);
        ChapterChestController.Instance!.CheckReward(Progress.CurrentLevelId);
        Assert.True(ChapterChestController.Instance.IsRewardTime, "the chest of the first chapter's end is pending");
        row.Data.Reach();
        // Read after the row's progress is set and before the press, so the difference measured
        // later is the chest's 50 coins alone.
        int coins = Progress.GetCoinsFrom(0);
        var window = Open();
        row.Data.Custom?.Invoke(window);
        var start = Current;
        var controller = window.GetComponent<WindowController>()!;
        RunSeconds(2f);
        Assert.Equal(WindowController.WindowState.Shown, controller.State);

        // Two presses without a frame between them: the coins must rise by 50 and not by 100,
        // which shows the grant happens once.
        window.getBtn!.Press();
        window.getBtn.Press();
        Test.RunFrame();
        Assert.Equal(coins + 50, Progress.GetCoinsFrom(0));
        // One frame after the press the chest is already paid but the player has not moved yet;
        // the journey belongs to the delayed part.
        Assert.Equal(start, Current);
        RunSeconds(CloseDelay + 0.5f);

        Assert.NotEqual(WindowController.WindowState.Shown, controller.State);
        Assert.Equal(row.Data.After, Current);
        Assert.Equal(row.Data.Custom == null ? 0 : 1, customRuns);
        Assert.False(log.Has(LocSwitchWindow.NextNotFound));
    }

    private LocSwitchWindow Open()
    {
        // Showing takes several frames, so the wait's condition looks the window up anew each time
        // and keeps the result in a local; a window not created yet gives null and the wait goes
        // on.
        WindowManager.ShowWindow<LocSwitchWindow>(window => window.Show());
        LocSwitchWindow? shown = null;
        Test.RunUntil(() => (shown = Controller<LocSwitchWindow>()?.GetComponent<LocSwitchWindow>()) != null
            && shown.GetComponent<WindowController>()!.State == WindowController.WindowState.Shown, what: "the location-switch window shown");
        return shown!;
    }

    private static void Reach(int level) => Progress.DebugSetLevel(new LevelId(0, 0, level));

    /// <summary>
    /// The first hotel is brought to level 3 before the location changes, the same progress at
    /// which the table calls the second hotel ready.
    /// </summary>
    private static void EnterSecondHotel()
    {
        Reach(3);
        Progress.SetCurrentLocation(0, 1, false);
    }

    /// <summary>
    /// Returns the localization key and not the displayed words, so the checks do not hang on a
    /// language; a missing label or Localize component gives null.
    /// </summary>
    private static string? Term(Text? label) => label?.GetComponent<Localize>()?.Term;
}
