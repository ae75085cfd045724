using Velmora.Engine;
using Velmora.State;
using Velmora.State.Cooking;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Cooking;

/// <summary>
/// The started game with a window manager, a cooking controller for group "B" at the level the side file names, the
/// "Cooking" scene loaded directly and the cooking window opened from its document over it.
/// </summary>
public abstract class CookingWindowStage : MainMenuTest, IDisposable
{
    /// <summary>Long enough for the taps' delay, a dish's flight or a walk to end.</summary>
    protected const int Settle = 120;

    private CookingController? cooking;

    protected CookingController Cooking => cooking!;

    protected CookingSceneController Scene => CookingSceneController.Instance!;

    protected CookingWindow Window { get; private set; } = null!;

    public new void Dispose()
    {
        cooking?.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Cooking at that level with that many coins held in the current region, its scene and window open.</summary>
    protected CookingWindow Open(int level, int held = 0)
    {
        CookingRig.WriteSideFile(Test.DataPath, level);
        cooking = new CookingController(GameState.Instance!);
        cooking.Init();
        CookingRig.JoinGroupB(Test);
        SetBalance(held);
        Test.World.Scenes.Load(CookingController.SceneName, LoadSceneMode.Additive);
        Test.RunFrames(2);
        WindowManager.ShowWindow<CookingWindow>(w => w.Show());
        Test.RunUntil(() => Manager.CurrentWindow is { State: WindowController.WindowState.Shown, LinkedComponent: CookingWindow }, what: "the cooking window shown");
        Window = (CookingWindow)Manager.CurrentWindow!.LinkedComponent!;
        return Window;
    }

    protected static int Balance => BalanceController.Instance!.Coins;

    protected static void SetBalance(int coins) =>
        BalanceController.Instance!.AddCoins(coins - Balance, new BalanceFlowMessage("test", Corvane.Rozevez.ResourceFlowContextEnum.Cooking, State.Boosters.BoosterName.None, null),
            string.Empty, true, game.EnumOfferProto.None);

    /// <summary>Taps the dish button of that kind as a player does.</summary>
    protected void Tap(int kind) => Test.Click(StaticDebugHelper.GetPathInHierarchy((kind == 0 ? Window._btnOrder0 : Window._btnOrder1)!.Transform));

    /// <summary>Runs past the delay after the orders appear, when taps count.</summary>
    protected void WaitForTaps() => Test.RunFrames(40);

    protected string GuestClip => Scene.CurrentFragment!.Character!.GetComponent<Velmora.Engine.Skeletons.SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.Animation.Name;

    /// <summary>Serves every order of the current guest right, and runs until the next guest is up or the level is complete.</summary>
    protected void ServeGuest()
    {
        Test.RunUntil(() => Window.State == CookingWindow.StateEnum.Gameplay, 600, "a guest to serve");
        WaitForTaps();
        int guest = Window.CurrentGuest;
        foreach (int kind in Window.Orders.Select(o => o.ItemNum).ToList())
        {
            Tap(kind);
            Test.RunFrames(2);
        }
        Test.RunUntil(() => Window.CurrentGuest > guest, 600, "the guest served");
        Test.RunUntil(() => Window.State != CookingWindow.StateEnum.Waiting, 600, "the walk to the next guest");
    }
}
