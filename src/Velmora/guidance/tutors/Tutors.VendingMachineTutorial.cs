/*
 * Teaches the player to buy the sandwich machine, pay off its delivery timer for free and unpack
 * it. Execute is the one long routine: it tests the upgrade's record, takes the input lock, and
 * shows the kitchen and journal bubbles as far as the record calls for them. From the purchase on,
 * event handlers drive the flow: the delivery closes the journal and opens the delivery window,
 * and hiding that window sets the flag Execute polls. The routine then plays the reveal and points
 * at the play button.
 */
using System.Collections;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game.BoundedCam;
using Velmora.State;
using Velmora.State.Progress;
using Velmora.UI;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>
    /// Each call makes a new instance, so no flag or window is carried over from an earlier run.
    /// </summary>
    public static IEnumerator SandwicherTutor() => new VendingMachineTutorial().Execute();

    /// <summary>
    /// One run of the sandwich machine tutorial: the kitchen, the journal, the purchase and a free pay-off of its
    /// delivery. The free pay-off is process-wide, so it is switched off whenever the run ends, also when it is stopped.
    /// </summary>
    public sealed class VendingMachineTutorial
    {
        /// <summary>
        /// One key serves the shop lookup, the journal card to open and the filter on delivery
        /// events.
        /// </summary>
        public const string UpgradeKey = "ny_sandwitcher";

        private static readonly Vector3 KitchenHole = new(1.5f, 1.5f, 1f);
        private static readonly Vector3 KitchenOffset = new(-0.39f, 1.49f, 0f);

        /// <summary>
        /// Kept in fields so that subscribing and unsubscribing pass the same delegate; a lambda
        /// written anew at each call would be a different one.
        /// </summary>
        private readonly Action<Upgrades_UpgradeDelivered> onDelivered;
        private readonly Action<Window_Hide> onWindowHide;
        /// <summary>
        /// Ends the wait in Execute; set from the record at the start, or once the delivery window
        /// hides.
        /// </summary>
        private bool upgradeUnpacked;
        /// <summary>
        /// Lets the first matching delivery through only, and tells OnWindowHide that a hidden
        /// delivery window belongs to this run.
        /// </summary>
        private bool upgradeDelivered;
        private Upgrade? upgradeData;
        private JournalWindow? journalWindow;

        public VendingMachineTutorial()
        {
            onDelivered = e => OnUpgradeDelivered(e.Name);
            onWindowHide = e => OnWindowHide(e.Window);
        }

        /// <summary>
        /// Read anew at each use, since the timer can start or run out between two steps; false
        /// while there is no record.
        /// </summary>
        private bool TimerRuns => upgradeData?.Timer.IsActive == true;

        /// <summary>
        /// Tier 0 with Packed 0 is true; one packed machine, or any tier above 0, makes it false,
        /// as does a missing record.
        /// </summary>
        private bool NothingBought => upgradeData is { Tier: <= 0, Packed: 0 };

        public IEnumerator Execute()
        {
            var levelUpgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
            // A machine already installed or waiting packed ends the run before any lock is taken.
            if (levelUpgrades == null || GetUpgradeData(levelUpgrades) is not { } data || data.Tier > 0 || data.Packed > 0)
                yield break;
            var locker = new TutorialInputLocker();
            try
            {
                levelUpgrades.PushAutoUnlocks(forceDown: false, overwritePreview: false);
                if (NothingBought && !TimerRuns)
                    yield return StartTutorialBubbles();
                // Tier 1 counts as unpacked, tier 0 with one packed as delivered, and tier 0 with
                // none packed leaves both flags false.
                upgradeUnpacked = data.Tier > 0;
                upgradeDelivered = data.Tier <= 0 && data.Packed > 0;
                if (data.Packed <= 0)
                {
                    if (TimerRuns)
                        yield return new WaitForSecondsRealtime(1.2f);
                    yield return ShowJournalWindow();
                }

                Report("TSandwicherSpeech4");
                // Skipped when a delivery is already under way. The test below reads the timer
                // again, so a purchase made during this bubble leads on to the pay-off.
                if (!TimerRuns && NothingBought)
                    yield return ShowAndWait(CardButton(c => c.upgradeButton), Line("Tutorials/TimersLobby/4", Portrait.Dezaru, Anchor.Left, Direction.Right),
                        fingers: true, new Vector3(2f, 1.2f, 1f));
                Report("TSandwicherSpeech5");
                if (TimerRuns && NothingBought)
                {
                    // Switched on before the bubble appears, so that the button it points at is
                    // already free.
                    GeneralConfigs.FreePayoff = true;
                    // Shown without waiting for it: OnUpgradeDelivered hides the bubble, and the
                    // loop below waits for the unpacking.
                    Show(CardButton(c => c.payoffButton), Line("Tutorials/TimersLobby/5", Portrait.Dezaru, Anchor.Left, Direction.Right),
                        fingers: true, new Vector3(1.3f, 0.75f, 1f));
                }
                while (!upgradeUnpacked)
                    yield return null;

                Report("TSandwicherUpgradeDone");
                MainMenu?.ShowJournalActivityGenerator.Cancel();
                if (UpgradeAnimationManager.Instance is { } reveal)
                    yield return reveal.PlayUpgradeAnimation();
                Report("TSandwicherSpeech6");
                yield return AnimatePlayButton();
                GeneralConfigs.FreePayoff = false;
                yield return ShowAndWait(PlayButton?.Btn?.GameObject, Line("Tutorials/TimersLobby/7", Portrait.Rir, Anchor.TopRight, Direction.Right),
                    fingers: true, new Vector3(2f, 2f, 1f));
                // Input is given back before the final report; the second disposal in the finally
                // block then does nothing.
                locker.Dispose();
                Report("TSandwicherDone");
            }
            finally
            {
                GeneralConfigs.FreePayoff = false;
                Unsubscribe();
                locker.Dispose();
            }
        }

        /// <summary>The player's record of the machine, with the journal told to list it.</summary>
        public Upgrade? GetUpgradeData(UpgradesController levelUpgrades)
        {
            if (ShopItem(UpgradeKey) is not { } item)
                return null;
            item.OverrideJournalLock = true;
            // The field feeds TimerRuns and NothingBought, so this must run before either is read.
            return upgradeData = levelUpgrades.GetUpgradeData(item);
        }

        /// <summary>Shows the kitchen where the machine will stand, then gives the camera its whole hotel back.</summary>
        public IEnumerator StartTutorialBubbles()
        {
            Camera?.AutoZoom(Camera.HotelBoundsSampled, 0.3f, allowControlAfterMove: true);
            yield return new WaitForSecondsRealtime(1.5f);
            var kitchen = Waypoint.Get("HotelRoot/floor/kitchen", ignoreDisabled: false);
            Report("TSandwicherSpeech1");
            yield return ShowAndWait(kitchen, Line("Tutorials/TimersLobby/1", Portrait.Rir, Anchor.Left, Direction.Right, tapToContinue: true),
                fingers: false, KitchenHole, KitchenOffset);
            Report("TSandwicherSpeech2");
            yield return ShowAndWait(kitchen, Line("Tutorials/TimersLobby/2", Portrait.Dezaru, Anchor.BottomRight, Direction.Left, tapToContinue: true),
                fingers: false, KitchenHole, KitchenOffset);
            Report("TSandwicherSpeech3");
            Camera?.AutoZoom(Camera.OuterSoftBounds, 0.3f, allowControlAfterMove: true);
        }

        public IEnumerator ShowJournalWindow()
        {
            // Both handlers listen before the bubble shows, because a timer already running can
            // deliver while the player is still being led to the journal.
            EventManager.Subscribe(Screen, onDelivered);
            EventManager.Subscribe(Screen, onWindowHide);
            string term = TimerRuns ? "Tutorials/TimersLobby/3a" : "Tutorials/TimersLobby/3";
            yield return ShowAndWait(JournalSummoner?.Transform.Parent?.GameObject, Line(term, Portrait.Rir, Anchor.Bottom, Direction.Left),
                fingers: true, new Vector3(1.3f));
            Report("TSandwicherJournalOpen");
            // The callback overload stores the window in the field, which is what the loop below
            // waits for.
            WindowManager.ShowWindow<JournalWindow>(ShowJournalWindow);
            while (journalWindow == null)
                yield return null;
            MainMenu?.ShowJournalActivityGenerator.Cancel();
            yield return new WaitForSecondsRealtime(1f);
        }

        public void ShowJournalWindow(JournalWindow window)
        {
            journalWindow = window;
            if (window.GetComponent<WindowController>() is { } controller)
                controller.HideAction = WindowController.HideActionType.Destroy;
            window.Show(UpgradeKey);
            window.cardItem?.ShowTutorialBuyLabel();
            // Stays set while the tutorial opens the delivery window itself; HideJournalWindow
            // clears it before closing.
            window.IgnoreDeliveries = true;
        }

        public void HideJournalWindow()
        {
            if (journalWindow == null)
                return;
            journalWindow.IgnoreDeliveries = false;
            journalWindow.GetComponent<WindowController>()?.Hide();
        }

        /// <summary>
        /// Hands the player from the journal to the delivery window. The screen lock is lifted here
        /// so that the window can be used, and OnWindowHide takes it back.
        /// </summary>
        public void OnUpgradeDelivered(string? name)
        {
            if (name != UpgradeKey || upgradeDelivered)
                return;
            EventManager.Unsubscribe(onDelivered);
            upgradeDelivered = true;
            ScreenLock(false);
            Screen?.HideTutor(true);
            GeneralConfigs.FreePayoff = false;
            HideJournalWindow();
            WindowManager.ShowWindow<DeliveryWindow>();
        }

        /// <summary>
        /// Hidden windows of other kinds, the journal closed by the delivery among them, are passed
        /// over.
        /// </summary>
        public void OnWindowHide(WindowController window)
        {
            if (!upgradeDelivered || window.GetComponent<DeliveryWindow>() == null)
                return;
            ScreenLock(true);
            GeneralConfigs.FreePayoff = false;
            upgradeUnpacked = true;
            EventManager.Unsubscribe(onWindowHide);
        }

        /// <summary>
        /// Null until the journal has a card, so callers ask for the button only when its bubble is
        /// due.
        /// </summary>
        private GameObject? CardButton(Func<JournalCard, Engine.UI.Button?> button) =>
            journalWindow?.cardItem is { } card ? button(card)?.GameObject : null;

        /// <summary>
        /// Covers a run stopped before the handlers could remove themselves.
        /// </summary>
        private void Unsubscribe()
        {
            EventManager.Unsubscribe(onDelivered);
            EventManager.Unsubscribe(onWindowHide);
        }
    }
}
