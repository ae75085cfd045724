using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The whole game booted from a save at one of the first hotel's levels with its own content, waiting in the menu
/// (or, at the first level, already playing), and the level's score when it ended. A stage in the second hotel
/// stands at its first level, with the first hotel's first chapter won, as the game takes a player there.
/// </summary>
public sealed class HotelStage : FlowStage
{
    /// <param name="welcome">The first hotel's check-in as the test needs it; the game's own by default.</param>
    /// <param name="hotel">The hotel played in: the first, or the second at its first level.</param>
    public HotelStage(int level, Welcome? welcome = null, int hotel = FirstHotel) : base(welcome: welcome, level: hotel == FirstHotel ? level : SecondHotelOpens)
    {
        Level = hotel == FirstHotel ? level : 0;
        Hotel = hotel;
        TravelTo(hotel);
        Player = new ScriptedPlayer(Test.Find, Test.Click, Test.RunFrames);
        EventManager.Subscribe<Level_End>(this, _ =>
        {
            Earned = ObjectivesController.Instance!.GetEarnedCoins().Values.Sum();
            Arrived = ObjectivesController.Instance.GuestsObjective!.GuestsSpawned;
        });
    }

    public const string FirstWinConversation = "Chapter_1_dialog_1-1";

    public const int FirstHotel = 0;
    public const int SecondHotel = 1;

    /// <summary>The first hotel's level its repeating chapter starts at, from which the second hotel is open.</summary>
    private const int SecondHotelOpens = 3;

    public int Hotel { get; }

    public int Level { get; }

    public ScriptedPlayer Player { get; }

    /// <summary>The coins the level's objectives paid, before a hard level doubles them.</summary>
    public int Earned { get; private set; }

    /// <summary>The arrivals the guest objective counted when the level ended.</summary>
    public int Arrived { get; private set; }

    public LevelInfo Info => LevelDataController.Instance!.CurrentLevelInfo!;

    /// <summary>Into the level: it plays already at the first hotel's first level, from the menu's Play and the play window's after it.</summary>
    public void Begin()
    {
        if (Level > 0 || Hotel != FirstHotel)
            PlayFromTheMenu();
        Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
    }

    /// <summary>Out of a won level: the win window's coins counted, its Continue pressed, and on until no window is open and no level plays.</summary>
    public void LeaveTheWonLevel()
    {
        var win = WaitForWindow<WinWindow>(5 * Second);
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && LevelController.Instance is not { IsPlaying: true }, 20 * Second, "the way on");
        Test.RunFrames(3 * Second);
    }

    /// <summary>
    /// The first level won, which leads to the chapter's first conversation, skipped, and then the menu's journal
    /// tutorial: the player follows it through the journal, the soap's purchase and delivery and back to the menu, and
    /// taps through its last line at the Play button.
    /// </summary>
    public void WinTheFirstLevelAndFollowItsJournalTutorial()
    {
        Begin();
        Player.Play(() => Ends.Count > 0, Info.TimeLimit + 5);
        LeaveTheWonLevel();
        SkipTheConversation(FirstWinConversation);
        FollowTheTutor("Tutorials/SoapUpgrade/1", null);
        FollowTheTutor("Tutorials/SoapUpgrade/2", journal => journal.GetComponent<JournalWindow>()!.cardItem!.upgradeButton!.Press());
        FollowTheTutor("Tutorials/SoapUpgrade/2.2", null);
        Test.RunUntil(() => TopIs<DeliveryWindow>() && TutorScreen.Instance is { IsShown: false }, 5 * Second, "the delivery window to close");
        Top!.Hide();
        FollowTheTutor("Tutorials/SoapUpgrade/3", journal => journal.HideButton!.Press());
        FollowTheTutor("Tutorials/SoapUpgrade/4", null);
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: false, LockEnabled: false }, 5 * Second, "the tutorial's end");
    }

    /// <summary>Waits for the tutor's line, then does what it asks of the top window, or else taps through its hole.</summary>
    private void FollowTheTutor(string line, Action<WindowController>? act)
    {
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: true } screen
            && screen.talker?.speech?.GetComponent<Localize>()?.Term == line, 10 * Second, "the line " + line);
        if (act != null)
        {
            act(Top!);
            return;
        }
        TutorScreen.Instance!.HideTutor(true);
        Test.RunFrame();
    }

    /// <summary>
    /// From the first hotel's repeating chapter on the second hotel is open, and a started game resumes there: the
    /// player goes to the hotel asked for as the hotel chooser takes them, and the game scene loads again with it.
    /// </summary>
    public void TravelTo(int hotel)
    {
        var progress = ProgressController.Instance!;
        if (progress.CurrentLevelId.location == hotel)
            return;
        var before = GameController.Instance;
        progress.SetCurrentLocation(0, hotel, false);
        ScenesLoading.ScenesLoadingController.Instance!.LoadGameScene();
        Test.RunUntil(() => GameController.Instance is { LocationScene.IsLoaded: true } game && game != before
            && Test.Find(MenuPlay).ActiveInHierarchy, 20 * Second, $"hotel {hotel}'s menu");
        Test.RunUntil(() => MainMenuController.Instance is { IsShowing: true, IsEndActivityGenerators: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the menu open to taps");
    }

    /// <summary>The names of a look's pictures now shown, joined by '+'; empty while it shows none.</summary>
    public static string ShownPicture(GameObject look) =>
        string.Join("+", look.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
}
