/*
 * Plays the game through its own screens to check that a level start is not coloured by what the
 * last one left behind. Each theory row is an action that leaves something in the hotel; it runs
 * once before a loss and once before a win, and the authored state is asserted at the first start,
 * the retry and the next level. A separate test follows guests to the end of their visits. The
 * tests work through one shared stage, which must have begun before the lookup properties or the
 * rows are used and is disposed with the test object.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Hotel0;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Levels.Reset;

/// <summary>
/// The whole game from a save at the first hotel's second level: something is left in the hotel during play, the
/// level is lost and tried again, the same is left again, the level is won and the next one played from the menu.
/// Each of these three starts finds the hotel as its documents author it, and the menu between shows it emptied of
/// the won level's guests.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class CleanStartTests : IDisposable
{
    private const int Second = HotelStage.Second;
    private const string CheckIn = ScriptedPlayer.CheckInDesk;
    private const string Deluxe = "Level/Suites/DeluxeSuite";
    private const string Plants = "Level/Stations/Plants";

    /// <summary>
    /// xUnit builds a new test object for each row, so no stage outlives its case. The level index
    /// starts at 1, which is why the theory expects 2 after one win.
    /// </summary>
    private readonly HotelStage stage = new(1);

    /// <summary>
    /// The table is static and has no stage of its own, so each action takes the running test and
    /// reaches the stage through it. Rows that take time wait until their leftover is really there,
    /// so the level never ends before it exists.
    /// </summary>
    public static TheoryData<Case<Action<CleanStartTests>>> Leftovers => Case.Table<Action<CleanStartTests>>(new()
    {
        ["a room left untidy"] = t => t.Test.Find<Suite>(Deluxe).MakeDirty(),
        ["a guest in the far room"] = t => t.Play(() => t.Test.Find<Suite>(Deluxe).Owner != null, "a guest in the deluxe room"),
        ["a guest waiting in line"] = t => t.Test.RunUntil(() => t.Line.Current != null, 30 * Second, "a guest in line"),
        ["the bellboy gone across the lobby"] = t =>
        {
            t.Test.Click(ScriptedPlayer.Shelf);
            t.Test.RunUntil(() => Bellboy.Transform.Position.X > 300f, 20 * Second, "the bellboy at the shelf");
        },
        ["linen in the bellboy's hand"] = t =>
        {
            // The shelf must hold something before the tap, or the bellboy would have nothing to
            // pick up there.
            t.Test.RunUntil(() => t.Shelf.Count > 0, 20 * Second, "linen on the shelf");
            t.Test.Click(ScriptedPlayer.Shelf);
            t.Test.RunUntil(() => Bellboy.ItemsCarriedCount > 0, 20 * Second, "the linen taken");
        },
        ["a full linen shelf"] = t => t.Test.RunUntil(() => t.Shelf.IsFull, 30 * Second, "a full shelf"),
        ["stations tapped for the hostess"] = t =>
        {
            // The queue is checked straight after the tap, which proves that the row leaves a task
            // behind when the level ends.
            t.Test.Click(Plants);
            Assert.NotEmpty(TaskQueue.GetInstance(Servant.Role.Hostess)!.TasksList);
        },
        ["rooms offered to a guest checking in"] = t =>
        {
            t.Test.RunUntil(() => t.Desk.ServableGuest() != null, 30 * Second, "a guest to check in");
            t.Test.Click(CheckIn);
            t.Test.RunUntil(() => t.Desk.WaitForMoveIn, 20 * Second, "the rooms offered");
        },
        ["a delivery awaited in a room"] = t =>
            t.Play(() => EngineObject.FindObjectsOfType<Suite>().Exists(suite => suite.itemReceiver!.GameObject.ActiveSelf), "a room waiting for linen"),
    });

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void ALevelTriedAgainAndTheNextOneStartFromTheAuthoredHotelWhateverTheLastOneLeft(Case<Action<CleanStartTests>> leftover)
    {
        stage.Begin();
        HotelStart.AssertAuthoredState(Test);

        // The same action runs again before the win, so the retry and the next level are each
        // tested against a fresh leftover.
        leftover.Data(this);
        // The first argument decides the outcome: false leads to the retry window here, true to
        // the won level's path further down.
        Session.GameEnd(false, false);
        stage.WaitForWindow<RetryLevelWindow>(5 * Second);
        Test.Click(HotelStage.InTop("TryAgain"));
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's second begin");
        HotelStart.AssertAuthoredState(Test);

        leftover.Data(this);
        Session.GameEnd(true, false);
        stage.LeaveTheWonLevel();
        CloseWhatTheMenuShows();
        // Inactive guests are counted too, so guests who are merely hidden do not pass as gone.
        Test.RunUntil(() => EngineObject.FindObjectsOfType<Guest>(includeInactive: true).Count == 0, 10 * Second, "the won level's guests out of the hotel behind the menu");
        Tap(HotelStage.MenuPlay);
        stage.WaitForWindow<PlayWindow>();
        Tap(HotelStage.InTop("Play"));
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the next level's begin");
        // The lost try leaves the index at 1 and the win moves it to 2.
        Assert.Equal(2, LevelDataController.Instance!.CurrentLevelIndex);
        HotelStart.AssertAuthoredState(Test);
    }

    [Fact]
    public void AGuestWhoseVisitIsOverIsGoneOnceOutOfTheDoor()
    {
        int left = 0;
        // Subscribed before the stage begins, so that no departure goes uncounted.
        EventManager.Subscribe<Guest_Left>(this, _ => left++);
        stage.Begin();
        // Copied to a list before play, so the references remain to be tested after their guests
        // have been destroyed.
        var guests = LevelDirector.Instance!.DirectedPreloads.ToList();

        Play(() => left > 0, "a guest's visit to its end");
        Test.RunFrame();

        // A destroyed guest tests as false. More than one may have left by now, so the count of
        // departures is compared with the count of guests gone, not with 1.
        Assert.Equal(left, guests.Count(guest => !guest));
    }

    /// <summary>
    /// Read afresh at each use, so a wait follows whichever controller is current after a restart.
    /// </summary>
    private static LevelController Session => LevelController.Instance!;

    private static Servant Bellboy => Servant.FindServant(Servant.Role.Bellboy)!;

    private TestHost Test => stage.Test;

    private ItemHeap Shelf => Test.Find<ItemHeap>(ScriptedPlayer.Shelf);

    private ReceptionDesk Desk => Test.Find<ReceptionDesk>(CheckIn);

    /// <summary>
    /// The queue and the reception desk are components found at the same path.
    /// </summary>
    private GuestQueue Line => Test.Find<GuestQueue>(CheckIn);

    public void Dispose() => stage.Dispose();

    /// <summary>The windows the menu brings up after a win, such as the journal, closed by the back key as a player would.</summary>
    private void CloseWhatTheMenuShows()
    {
        // The bound keeps a menu that goes on raising windows from holding the test in an endless
        // loop.
        for (int window = 0; window < 5; window++)
        {
            Test.RunUntil(() => MainMenuController.Instance is { IsShowing: true, IsEndActivityGenerators: true } || WindowManager.Instance.CurrentWindow is { IsVisible: true },
                20 * Second, "the menu or a window of it");
            // With no window up, the wait can only have ended because the menu is showing and its
            // end activities are done, so nothing is left to close.
            if (WindowManager.Instance.CurrentWindow == null)
                return;
            Test.PressKey(Key.Escape);
        }
    }

    /// <summary>Taps the control once it rests where it is drawn: a window shown again may still be sliding its parts in.</summary>
    private void Tap(string path)
    {
        var hits = new List<RaycastResult>();
        // NaN equals nothing, so the first look never counts as resting; the control must be found
        // at the same point twice running.
        var last = new System.Numerics.Vector2(float.NaN);
        Test.RunUntil(() =>
        {
            var at = Test.ScreenPointOf(path);
            bool resting = at == last;
            last = at;
            EventSystem.Current.RaycastAll(at, hits);
            // The first hit must belong to the control's own branch. A label inside the button
            // passes, while a window lying over it keeps the wait going.
            return resting && hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(Test.Find(path).Transform);
        }, 5 * Second, path + " at rest under the finger");
        Test.Click(path);
    }

    private void Play(Func<bool> until, string what)
    {
        // A timeout becomes an assertion failure that names the awaited event, so the report says
        // which leftover never came about.
        try
        {
            stage.Player.Play(until, 90);
        }
        catch (TimeoutException late)
        {
            Assert.Fail($"{what} did not come: {late.Message}");
        }
    }
}
