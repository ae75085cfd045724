/*
 * Builds the race and streak second-chance bubbles in code and fills in the fields their scripts
 * read. Both take their pool, anchor and filler from Track, which lays out the 300-wide track and
 * a marker template for the milestone type asked for. RaceFixture is an in-memory event controller
 * for the race: a test sets its state through properties, and its FinishLevel and End raise change
 * events.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.State.KingOfTheHill.Api;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.UI.Windows.Losses;

/// <summary>Bubbles as their documents lay them out, over a 300-wide track, and the controllers they read.</summary>
internal static class LossesRig
{
    /// <summary>
    /// Track gives these two instances to each marker template, so a test can tell an enabled point
    /// from a disabled one by comparing sprites.
    /// </summary>
    public static readonly Sprite Lit = new("lit", "art/lit.png", 16, 16);
    public static readonly Sprite Dim = new("dim", "art/dim.png", 16, 16);

    public static KOTH_SecondChanceBubble Race()
    {
        var bubble = Element("Race", null).AddComponent<KOTH_SecondChanceBubble>();
        (bubble.Pool, bubble.FillerAnchorRect, bubble.FillerRect) = Track<KOTH_SecondChanceMilestone>(bubble.Transform);
        return bubble;
    }

    public static CatStreakSecondChanceBubble Streak()
    {
        var bubble = Element("Streak", null).AddComponent<CatStreakSecondChanceBubble>();
        (bubble._pool, bubble._fillerAnchorRect, bubble._fillerRect) = Track<CatStreakSecondChanceMilestone>(bubble.Transform);
        bubble._lastIndexLabel = Element("Last", bubble.Transform).AddComponent<Text>();
        bubble._description = Element("Description", bubble.Transform).AddComponent<Velmora.Engine.Localization.Localize>();
        bubble._descriptionParamsManager = bubble._description.GameObject.AddComponent<Velmora.Engine.Localization.LocalizationParamsManager>();
        return bubble;
    }

    public static List<T> Markers<T>(ObjectPool pool) where T : MilestoneMarkerView => pool.GetComponentsInChildren<T>();

    /// <summary>
    /// Returns pool, anchor and filler in the order the callers deconstruct them. The last two have
    /// the same type, so swapping them would still compile. Filler and pool are both children of
    /// the anchor and so share the track's coordinates.
    /// </summary>
    private static (ObjectPool, RectTransform, RectTransform) Track<T>(Transform bubble) where T : MilestoneMarkerView, new()
    {
        var anchor = Element("FillerAnchor", bubble).GetComponent<RectTransform>()!;
        anchor.SizeDelta = new Vector2(300, 20);
        var filler = Element("Filler", anchor.Transform).GetComponent<RectTransform>()!;
        var pool = Element("Markers", anchor.Transform).AddComponent<ObjectPool>();
        var marker = Element("Marker", pool.Transform);
        // Switched off before the view is added, so that the view does not wake while its image,
        // labels and sprites are still unset.
        marker.SetActive(false);
        var view = marker.AddComponent<T>();
        view._pointBtnImage = Element("Point", marker.Transform).AddComponent<Image>();
        view._indexLabel = Element("Index", marker.Transform).AddComponent<Text>();
        view._arrow = Element("Arrow", marker.Transform);
        view._spriteBtnSmallEnabled = Lit;
        view._spriteBtnSmallDisabled = Dim;
        // Handed over last, when the template is fully wired, since the pool's markers are made
        // from it.
        pool.Sample = marker;
        return (pool, anchor, filler);
    }

    /// <summary>
    /// Setting a property raises no event, so a test that changes state directly must refresh the
    /// bubble itself or go through a method that raises one.
    /// </summary>
    public sealed class RaceFixture : IKingOfTheHillController
    {
        private KingOfTheHillServer? server;
        private KothEventState? eventState;

        public bool IsEventGameplayInProgress { get; set; } = true;

        public int CurrentLevelIndex { get; set; }

        public int LevelsCount { get; set; }

        public bool IsActive { get; set; } = true;

        public bool IsCanRun => true;

        public bool IsEventInProgress => IsActive;

        public bool IsSendingDataToServer => false;

        public bool IsSendingDataToServerFailed => false;

        public int PlayerKingOfTheHillCounter { get; set; }

        /// <summary>
        /// With three levels this turns true at index 3. While both numbers are at their default of
        /// 0 it is already true, so set LevelsCount first.
        /// </summary>
        public bool IsLevelsFinished => CurrentLevelIndex >= LevelsCount;

        public int RemainingTimeInSeconds => 0;

        /// <summary>
        /// Created on first read, because it takes this fixture itself, and then kept, so that
        /// EventState works with the same server. Its callbacks do nothing.
        /// </summary>
        public KingOfTheHillServer Server => server ??= new KingOfTheHillServer(this, Hub.Instance, RPCManager.instance, _ => { }, () => { },
            _ => { }, _ => { }, _ => { });

        /// <summary>
        /// The level count goes in as a function, so it can be read again after a test changes
        /// LevelsCount.
        /// </summary>
        public KothEventState EventState => eventState ??= new KothEventState(Server, () => LevelsCount);

        public KothTopPlayers TopPlayers => KothTopPlayers.Empty;

        public KothTopPlayers PrevTopPlayers => KothTopPlayers.Empty;

        public List<uint> TutorialSteps { get; } = [];

        public event Action? IsActiveChanged;

        public event Action? IsLevelsFinishedChanged;

        public event Action? IsEventInProgressChanged;

        /// <summary>
        /// The empty accessors satisfy the interface without storing subscribers. This event and
        /// the three below are never raised, as the values they speak of are constant here.
        /// </summary>
        public event Action? IsCanRunChanged { add { } remove { } }

        public event Action? RemainingTimeChanged { add { } remove { } }

        public event Action? IsSendingDataToServerChanged { add { } remove { } }

        public event Action? TopPlayersChanged { add { } remove { } }

        public void SendTutorialEvent(uint step) => TutorialSteps.Add(step);

        public void EnterEvent() => IsEventGameplayInProgress = true;

        public void ExitEvent() => IsEventGameplayInProgress = false;

        public void StartLevel()
        {
        }

        public void TrySendLevelFinishedData()
        {
        }

        public void FinishLevel()
        {
            // The index moves before the event, so a subscriber reads the new state. The event
            // comes with each finished level: with three levels it is raised at 1, 2 and 3, and
            // IsLevelsFinished is true only at the last.
            CurrentLevelIndex++;
            IsLevelsFinishedChanged?.Invoke();
        }

        public void End()
        {
            IsEventGameplayInProgress = false;
            IsEventInProgressChanged?.Invoke();
            IsActiveChanged?.Invoke();
        }
    }
}
