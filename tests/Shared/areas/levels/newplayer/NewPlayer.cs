using System.Numerics;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// A player new to the game. Once a second it looks at the screen and makes at most one tap, on the middle of what
/// it taps as that is drawn, through the same input as a mouse, every other tap pressed and let go within a frame: the
/// level's goals card first, which it reads as long as it reads a tutorial's step and then taps where it was drawn,
/// whether or not the card is still there (it leaves by itself, and the tap then lands on whatever came after it);
/// then a tutorial's step (the middle of the ring the lesson draws, or anywhere to read on when it draws none), then
/// the window on top (the button a person takes to go on, on to the next hotel too), then the hotel in play (what
/// <see cref="ScreenHotelPlayer"/> reads off the frame's pictures), then the menu's Play. One level it loses on
/// purpose, by tapping nothing in it, and declines every chance until the retry window, which it takes. At every
/// level's begin it checks the hotel against its documents. What it taps must be drawn whole on the screen, as a
/// person can only tap what they see. Its <see cref="Pace"/> says how long it reads a tutorial's step before it taps,
/// and how long it lets pass between two taps otherwise.
/// </summary>
internal sealed class NewPlayer
{
    private const int Second = FlowStage.Second;

    /// <summary>How long a held tap stays down: about a tenth of a second, as a finger's press.</summary>
    private const int HeldFrames = 6;

    private const string TutorRing = "art/hud/tutor_ring.png";
    private const string TutorFinger = "art/hud/tutor_finger.png";

    private readonly TestHost test;
    private readonly int levelToLose;
    private readonly Pace pace;
    private readonly ScreenHotelPlayer hotel = new();
    private bool begun;
    private bool losing;
    private int playing = -1;
    private int lastTapAt = int.MinValue / 2;
    private (string Speech, bool Pointed) step;
    private int stepReadSince;
    private bool cardDue;
    private (Vector2 At, int Since)? card;

    public NewPlayer(TestHost test, int levelToLose, Pace? pace = null)
    {
        this.test = test;
        this.levelToLose = levelToLose;
        this.pace = pace ?? Pace.Quick;
        EventManager.Subscribe<Level_Started>(this, _ => begun = true);
        EventManager.Subscribe<Window_Show>(this, shown => cardDue |= shown.Window is ObjectivesWindow);
        EventManager.Subscribe<Level_End>(this, end =>
        {
            Journal.Add($"level {playing} {(end.Win ? "won" : "lost")}");
            if (end.Win)
                Won.Add(LevelDataController.Instance!.CurrentLevelId);
            else
                Losses++;
        });
    }

    /// <summary>How long a player takes: seconds of game time on a tutorial's step before it taps, and between other taps.</summary>
    public sealed record Pace(int SecondsOnStep, int SecondsBetweenTaps)
    {
        /// <summary>A tap at every look, once a second.</summary>
        public static readonly Pace Quick = new(0, 0);

        /// <summary>A person who reads each prompt before following it and takes a while over each move.</summary>
        public static readonly Pace Reader = new(10, 3);
    }

    public int Wins => Won.Count;

    /// <summary>The levels won, in turn.</summary>
    public List<LevelId> Won { get; } = [];

    /// <summary>While set, the player stays in the hotel's menu instead of going on to the next level.</summary>
    public bool HoldsInTheMenu { get; set; }

    /// <summary>The looks in a row that found nothing to do: no tutorial, conversation, window or level.</summary>
    public int QuietLooks { get; private set; }

    /// <summary>The taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Told at every look, before the player decides: whatever watches the screen alongside it.</summary>
    public event Action? Looking;

    /// <summary>Told right before each tap, with what the player taps.</summary>
    public event Action<string>? Tapping;

    /// <summary>Told right before the tap meant for the goals card, read to its end, lands where the card was drawn.</summary>
    public event Action? TappingTheGoalsCard;

    public int Losses { get; private set; }

    /// <summary>What it saw and tapped, in turn, for the message of a run that went wrong.</summary>
    public List<string> Journal { get; } = [];

    public void PlayUntil(Func<bool> done, int maxLooks)
    {
        for (int look = 0; !done(); look++)
        {
            Assert.True(look < maxLooks, "the new player did not get there; the last of what it did:\n  " + string.Join("\n  ", Journal.TakeLast(40)));
            Look();
            test.RunFrames(Second);
        }
    }

    private void Look()
    {
        if (begun && LevelController.Instance is { IsPlaying: true })
            BeginLevel();
        Looking?.Invoke();
        QuietLooks = IsQuiet() ? QuietLooks + 1 : 0;
        if (ReadsTheGoalsCard())
            return;
        if (TutorScreen.IsShownStatic)
            FollowTutor(TutorScreen.Instance!);
        else if (test.FramesRun - lastTapAt < pace.SecondsBetweenTaps * Second)
            return;
        else if (DialogueSystem.Of(test.World).IsConversationActive)
            ReadOn();
        // Asked only once the game has made it: asking first would make it before the interface it belongs in.
        else if (WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { } window)
            Answer(window);
        else if (LevelController.Instance is { IsPlaying: true })
            PlayLevel();
        else if (!HoldsInTheMenu && test.World.Scenes.Loaded.Any(s => s.Find(FlowStage.MenuPlay) is { ActiveInHierarchy: true }))
            Tap(test.Find(FlowStage.MenuPlay), "the menu's Play");
        else if (test.World.Scenes.Loaded.Any(s => s.Find(FlowStage.StartPlay) is { ActiveInHierarchy: true }))
            Tap(test.Find(FlowStage.StartPlay), "the start menu's Play");
    }

    /// <summary>
    /// The goals card, from the look that first sees it, read for as long as a tutorial's step and then tapped where
    /// it was drawn: the card leaves by itself meanwhile, so the tap lands on what is there by then. While it reads,
    /// the player does nothing else.
    /// </summary>
    private bool ReadsTheGoalsCard()
    {
        if (cardDue && WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is ObjectivesWindow { IsVisible: true } shown)
        {
            cardDue = false;
            var drawn = DrawnPictures.OfScreenElement(shown.GetComponent<RectTransform>()!, test.World.ScreenHeight);
            card = (DrawnPictures.ScreenPointOf(drawn, test.World.ScreenHeight), test.FramesRun);
            Journal.Add("reads the goals card");
        }
        if (card is not { } read)
            return false;
        if (test.FramesRun - read.Since < pace.SecondsOnStep * Second)
            return true;
        card = null;
        TappingTheGoalsCard?.Invoke();
        TapScreen(read.At, "where the goals card was drawn, read to its end");
        return true;
    }

    /// <summary>Quits from the hotel's menu as a person does: the back key, then the quit window's Quit.</summary>
    public void Quit()
    {
        Journal.Add("presses the back key to quit");
        test.PressKey(Key.Escape);
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is QuitGameWindow { IsVisible: true }, 5 * Second, "the quit window");
        test.RunFrames(pace.SecondsBetweenTaps * Second);
        Tap(In(WindowManager.Instance.CurrentWindow!, "Quit"), "to quit");
        test.RunUntil(() => test.World.QuitRequested, 10 * Second, "the game to quit");
    }

    private bool IsQuiet() =>
        !TutorScreen.IsShownStatic && !DialogueSystem.Of(test.World).IsConversationActive && LevelController.Instance is not { IsPlaying: true }
        && !(WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow != null)
        && test.World.Scenes.Loaded.Any(s => s.Find(FlowStage.MenuPlay) is { ActiveInHierarchy: true });

    /// <summary>A conversation over the menu: it reads each line and taps the continue button of the side that speaks.</summary>
    private void ReadOn()
    {
        var shown = new[] { "LeftPanel", "RightPanel" }
            .Select(side => test.World.Scenes.Loaded.Select(s => s.Find($"{FlowStage.Conversation}/Main/{side}/Box/Continue")).FirstOrDefault(o => o != null))
            .FirstOrDefault(button => button is { ActiveInHierarchy: true });
        if (shown == null)
            Journal.Add("waits on the conversation's line");
        else
            Tap(shown, "to read on");
    }

    private void BeginLevel()
    {
        begun = false;
        playing = LevelDataController.Instance!.CurrentLevelIndex;
        losing = playing == levelToLose && Losses == 0;
        Journal.Add($"level {playing} begins{(losing ? ", to be lost" : "")}");
        HotelStart.AssertAuthoredState(test);
    }

    private void FollowTutor(TutorScreen screen)
    {
        // The speech is still being fitted and not yet shown: a person waits to read it.
        if (screen.talker is { GameObject.ActiveInHierarchy: true, IsCanvasGroupVisible: false })
            return;
        // The lesson points with its ring around what to tap; without one it waits for a tap anywhere to go on.
        var ring = DrawnPictures.OfTexture(test.DrawList, TutorRing);
        string speech = screen.talker?.speech?.Value ?? "";
        if (step != (speech, !ring.IsNone))
        {
            step = (speech, !ring.IsNone);
            stepReadSince = test.FramesRun;
        }
        if (test.FramesRun - stepReadSince < pace.SecondsOnStep * Second)
            return;
        if (ring.IsNone)
            TapScreen(new Vector2(test.World.ScreenWidth / 2f, test.World.ScreenHeight / 2f), $"on past \"{speech}\"");
        else
        {
            AssertSpeechClearOf(screen, ring, speech);
            // The ring is drawn wider than what it rings, so it may run off the screen: its middle is what it points at.
            Assert.True(Screen.Contains(ring.Centre), $"the ring of \"{speech}\" is drawn around {ring.Centre}, off the screen");
            TapScreen(DrawnPictures.ScreenPointOf(ring, test.World.ScreenHeight), $"the ring's middle, as \"{speech}\" says");
        }
    }

    /// <summary>
    /// The speech panel, as drawn, stands beside the ring around what it talks about, not over it, and none of its
    /// parts (the portrait, the bubble) hides the finger that points into the ring.
    /// </summary>
    private void AssertSpeechClearOf(TutorScreen screen, DrawRect ring, string speech)
    {
        if (screen.talker is not { GameObject.ActiveInHierarchy: true } talker)
            return;
        var parts = talker.GetComponentsInChildren<Image>()
            .Where(image => image.GameObject.ActiveInHierarchy && image.GetComponent<RectTransform>() is not null)
            .Select(image => DrawnPictures.OfScreenElement(image.GetComponent<RectTransform>()!, test.World.ScreenHeight)).ToList();
        var panel = parts.Aggregate(DrawRect.None, (all, part) => all.IsNone ? part : DrawRect.FromCorners(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));
        Assert.True(panel.Intersect(ring).IsNone, $"the speech \"{speech}\" ({panel}) covers its ring ({ring})");
        var finger = DrawnPictures.OfTexture(test.DrawList, TutorFinger);
        if (!finger.IsNone)
            Assert.True(parts.All(part => part.Intersect(finger).IsNone), $"the speech \"{speech}\" ({panel}) hides the finger pointing into its ring ({finger})");
    }

    private void Answer(WindowController window)
    {
        string name = window.LinkedComponent?.GetType().Name ?? window.GameObject.Name;
        if (!window.IsVisible)
            return;
        switch (window.LinkedComponent ?? window)
        {
            case WinWindow win when win.RewardAnimationState != WinWindow.RewardsAnimationStep.Finished:
                return;
            case WinWindow:
                Tap(In(window, "Content/Buttons/Continue"), name);
                return;
            case LevelFailedWindow:
                return;
            case RetryLevelWindow:
                Tap(In(window, "TryAgain"), name);
                return;
            case PlayWindow:
                Tap(In(window, "Play"), name);
                return;
            case DailyBonusWindow:
                Tap(In(window, "Buttons/btn_ok"), name);
                return;
            case DeliveryWindow:
                Tap(In(window, "Panel/Get"), name);
                return;
            case RewardWindow:
                Tap(In(window, "XBTN"), name);
                return;
            case LocSwitchWindow:
                Tap(In(window, "NextBtn"), name);
                return;
            case OfferWindow offer when offer.Content?.GetComponent<OfferStandartView>()?.CloseButton is { } offerClose:
                Tap(offerClose.GameObject, name + "'s close");
                return;
        }
        if (window.HideButton is { } close && close.GameObject.ActiveInHierarchy)
            Tap(close.GameObject, name + "'s close");
        else
            Journal.Add($"waits on {name}, which has nothing to tap");
    }

    private void PlayLevel()
    {
        if (losing)
            return;
        if (hotel.NextTap(test.DrawList, test.FramesRun / Second) is { } tap)
            TapDrawn(tap.Box, tap.What);
    }

    private DrawRect Screen => new(0, 0, test.World.ScreenWidth, test.World.ScreenHeight);

    private static GameObject In(WindowController window, string path) =>
        window.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"{window.GameObject.Name} has no {path}");

    private void Tap(GameObject target, string why)
    {
        // An interface element lies over the screen unless a canvas in the hotel holds it (an order bubble).
        bool inHotel = target.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas is { IsScreenSpace: false };
        var box = target.GetComponent<RectTransform>() is { } element && !inHotel
            ? DrawnPictures.OfScreenElement(element, test.World.ScreenHeight)
            : DrawnPictures.Of(target);
        Assert.False(box.IsNone, $"{StaticDebugHelper.GetPathInHierarchy(target.Transform)} ({why}) is not drawn");
        TapDrawn(box, $"{target.Name} ({why})");
    }

    /// <summary>Taps the middle of a box drawn whole on the screen.</summary>
    private void TapDrawn(DrawRect box, string what)
    {
        Assert.True(DrawnPictures.Holds(Screen, box), $"{what} is drawn at {box}, not whole on the {Screen.Width}x{Screen.Height} screen");
        TapScreen(DrawnPictures.ScreenPointOf(box, test.World.ScreenHeight), what);
    }

    private void TapScreen(Vector2 at, string what)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(at, hits);
        var wm = WindowManager.IsInitialized() ? WindowManager.Instance : null;
        Journal.Add($"windows [{string.Join(",", wm?.CurrentWindow is { } cw ? [cw.GameObject.Name + (cw.WithBackground ? "+bg" : "") + "#" + wm.WindowsCount] : Array.Empty<string>() ?? [])}] bg shown {wm?.Background?.IsShown} hiding {wm?.Background?.HasHidden}");
        Journal.Add($"tap {what} at {at} hits {string.Join(", ", hits.Take(4).Select(h => StaticDebugHelper.GetPathInHierarchy(h.GameObject.Transform)))}");
        Tapping?.Invoke(what);
        Taps++;
        lastTapAt = test.FramesRun;
        // Every other tap is a touchpad's, pressed and let go within a frame; the others are held a moment.
        if (Taps % 2 == 0)
            test.QuickClickAt(at);
        else
            test.HeldClickAt(at, HeldFrames);
    }
}
