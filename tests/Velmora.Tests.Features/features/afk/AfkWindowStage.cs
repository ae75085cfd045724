using Corvane.Rozevez;
using game;
using UserInterface.Scripts.AfkAutomataWindowScripts;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.AfkAutomata;

/// <summary>
/// The started game with a window manager, the main menu and the smoothie machine on a clock only the test moves:
/// the Smoothie unlocked, its start grant made and collected, so the machine is empty with no crystals held. The
/// machine's windows open from their real documents.
/// </summary>
public abstract class AfkWindowStage : MainMenuTest
{
    protected AfkWindowStage()
    {
        Start(Clock, optional: [AfkRig.Optional(() => AfkRig.Settings())]);
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 4));
        Test.RunFrames(1);
        Afk.MoveBoosterFromStorage();
        Take(Held);
        var balance = BalanceController.Instance!;
        balance.RemoveCryst(balance.Cryst, Cheat, EnumOfferProto.None);
    }

    protected ManualClock Clock { get; } = new();

    protected static AfkAutomataController Afk => AfkAutomataController.Instance!;

    protected static int Held => BoostersController.Instance!.GetBoosterCount(BoosterName.Smoothie);

    protected static int Crystals => BalanceController.Instance!.Cryst;

    protected WindowController? Top => Manager.CurrentWindow;

    private static BalanceFlowMessage Cheat => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    private static BoosterFlowMessage CheatBoosters => new("test", ResourceFlowContextEnum.Cheat, null);

    protected static void Credit(int crystals) => BalanceController.Instance!.AddCryst(crystals, Cheat, false, EnumOfferProto.None);

    protected static void Stock(int count) => BoostersController.Instance!.AddBooster(BoosterName.Smoothie, count, CheatBoosters, EnumOfferProto.None);

    protected static void Take(int count) => BoostersController.Instance!.AddBooster(BoosterName.Smoothie, -count, CheatBoosters, EnumOfferProto.None);

    /// <summary>A batch finished: the clock passes one cycle and the game runs a frame.</summary>
    protected void Batch()
    {
        Clock.Advance(TimeSpan.FromSeconds(60));
        Test.RunFrames(1);
    }

    /// <summary>Opens the window through the manager as its callers do, and runs frames until it is shown.</summary>
    protected T Show<T>(Action<T> show) where T : Component
    {
        WindowManager.ShowWindow(show);
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Shown, LinkedComponent: T }, what: typeof(T).Name + " shown");
        return (T)Top!.LinkedComponent!;
    }

    protected AfkAutomataWindow ShowMachine() => Show<AfkAutomataWindow>(window => window.Show());

    protected void WaitGone(Component window) => Test.RunUntil(() => !EngineObject.IsAlive(window), what: window.Name + " destroyed");

    protected static string PathOf(Component component, string child) =>
        StaticDebugHelper.GetPathInHierarchy(component.Transform) + "/" + child;

    /// <summary>Ads of the machine's placement ready, and the machine's tutorial behind the player.</summary>
    protected static void AdsReady()
    {
        AdsController.Instance!.Ad = new SmoothieAds();
        ProgressController.Instance!.SetTutorialPassed(AfkAutomataController.WindowTutorialKey, true);
    }

    private sealed class SmoothieAds : AdManager
    {
        public override bool IsLockAd(EnumAdvertisementType type) => type != EnumAdvertisementType.AdsSmoothies;

        public override bool IsAdAvailable(EnumAdvertisementType type) => type == EnumAdvertisementType.AdsSmoothies;

        public override bool IsAdAvailableAndLoaded(EnumAdvertisementType type) => IsAdAvailable(type);

        public override bool IsSomeAdLoaded() => true;
    }
}
