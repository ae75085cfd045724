/*
 * Plays the one-time soap tutor from the main menu to the save. The constructor registers the
 * journal window and puts the player on the second level; the journey test then waits for one
 * tutor line after another and answers it with a tap, a purchase or a closed window. Those waits
 * and answers must keep their order, since the tutor moves on only from the step it has reached.
 * The final stop and start make the last check read the tier from the save.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Guidance.Tutors;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The soap tutor after the first win, on the real journal and main menu: the journal opens from the menu's button,
/// the soap is bought, the delivery window comes and goes, and the bought tier is in the save after a restart.
/// </summary>
public sealed class SoapTutorJourneyTests : TutorTest
{
    private const string Soap = "ny_soap";

    public SoapTutorJourneyTests()
    {
        // The name and path are read before the entry is removed, because the same two values are
        // needed to register the window again.
        var registration = WindowRegistry.Find(nameof(JournalWindow))!;
        WindowManager.TypeInfos.Remove(typeof(JournalWindow));
        WindowManager.AddWindow<JournalWindow>(registration.Name, registration.ResourcePath);
        EnterSecondLevel();
    }

    /// <summary>
    /// Needed again after the restart, so the tier is read from a hotel config loaded in the new
    /// session. Level numbers count from zero: 1 is the second level, the same index as Levels[1]
    /// in the config test.
    /// </summary>
    private static void EnterSecondLevel()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
    }

    private static int SoapTier => HotelConfig.Instance!.UpgradeShop!.GetItem(Soap)!.Tier;

    [Fact]
    public void TheSecondLevelsMenuGuidesTheSoapPurchaseOnce() =>
        Assert.Equal("SoapUpgradeTutor", ConfsController.Instance!.GetLocationByName("hotel_0")!.Levels[1].MenuTutorOnce);

    [Fact]
    public void TheTutorOpensTheJournalFromTheMenuBuysTheSoapThroughTheDeliveryAndTheSaveKeepsIt()
    {
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        var menu = Resources.Instantiate("prefabs/MainMenu", canvas.Transform)!.GetComponent<MainMenuController>()!;
        menu.ActivityGenerators.Clear();
        menu.Show(instant: true);
        BalanceController.Instance!.AddCoins(50, new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null), "", false, EnumOfferProto.None);
        Assert.Equal(0, SoapTier);

        var routine = Run("SoapUpgradeTutor");
        Until("Tutorials/SoapUpgrade/1");
        Tap();
        Until("Tutorials/SoapUpgrade/2");
        var journal = Controller<JournalWindow>()!.GetComponent<JournalWindow>()!;
        Assert.Equal(Soap, journal.CurrentItem!.item!.Name);

        journal.cardItem!.upgradeButton!.Press();
        Test.RunUntil(() => Controller<DeliveryWindow>() is { State: WindowController.WindowState.Shown }, what: "the delivery window");
        // The tier has already risen while the delivery window is still shown, so the purchase
        // does not depend on closing it.
        Assert.Equal(1, SoapTier);
        Test.RunUntil(() => Line == "Tutorials/SoapUpgrade/2.2", what: "the line at the box");
        Tap();
        Controller<DeliveryWindow>()!.Hide();
        Until("Tutorials/SoapUpgrade/3");
        Controller<JournalWindow>()!.Hide();
        Until("Tutorials/SoapUpgrade/4");
        Tap();
        Test.RunFrames(5);
        Assert.False(routine.IsRunning);

        Test.RunFrames(60);
        Stop();
        Start();
        EnterSecondLevel();
        Assert.Equal(1, SoapTier);
    }
}
