using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.UI;
using static Velmora.Game.Talker;

namespace Velmora.Game;

public static partial class Tutors
{
    private const string SoapKey = "ny_soap";

    /// <summary>Walks a player who has not bought the soap upgrade through the journal, the delivery and back to play.</summary>
    public static IEnumerator SoapUpgradeTutor()
    {
        if (ShopItem(SoapKey) is not { Tier: < 1 } soap)
            yield break;
        var locker = new TutorialInputLocker();
        yield return new WaitForSecondsRealtime(1f);

        yield return ShowAndWait(JournalSummoner, Line("Tutorials/SoapUpgrade/1", Portrait.Dezaru, Anchor.Bottom, Direction.Left), fingers: true, new Vector3(1.5f));
        Report("TUpgradesShopOpened");
        var journalShown = ShowOf(WindowType.JournalWindow);
        WindowController? journal = null;
        WindowManager.ShowWindow<JournalWindow>(window =>
        {
            journal = window.GetComponent<WindowController>();
            window.Show(SoapKey);
        });
        while (journal == null)
            yield return null;
        MainMenu?.ShowJournalActivityGenerator.Cancel();
        yield return journalShown;

        // A delivery window that opens while the soap is still unbought is another upgrade's: point at the buy button
        // again. A timed tier stays 0 until the delivery window applies it; a soap not yet unlocked (-1) is not bought here.
        while (soap.Tier == 0)
        {
            var deliveryShown = ShowOf(WindowType.DeliveryWindow);
            Show(journal.GetComponent<JournalWindow>()?.cardItem?.upgradeButton?.GameObject,
                Line("Tutorials/SoapUpgrade/2", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right), fingers: true, new Vector3(2.5f, 1.5f, 1f));
            yield return deliveryShown;
        }

        Report("TUpgradesCheckout");
        var delivery = EngineObject.FindObjectOfType<DeliveryWindow>();
        yield return ShowAndWait(delivery?.buttonOpenBox?.GameObject,
            Line("Tutorials/SoapUpgrade/2.2", Portrait.Dezaru, Anchor.BottomLeft, Direction.Right), fingers: true, new Vector3(2.5f, 1.5f, 1f));
        ScreenLock(false);
        while (delivery?.GetComponent<WindowController>() is { State: WindowController.WindowState.Shown })
            yield return null;

        ScreenLock(true);
        var journalHidden = HideOf(WindowType.JournalWindow);
        Show(journal.HideButton?.GameObject, Line("Tutorials/SoapUpgrade/3", Portrait.Dezaru, Anchor.Top, Direction.Right), fingers: true, Vector3.One);
        yield return journalHidden;

        Report("TUpgradesClosedWindow");
        yield return AnimatePlayButton();
        yield return ShowAndWait(PlayButton?.Btn?.GameObject, Line("Tutorials/SoapUpgrade/4", Portrait.Dezaru, Anchor.Top, Direction.Right), fingers: true, new Vector3(2f, 2f, 1f));
        Report("TUpgradesPlayLevel");
        locker.Dispose();
    }
}
