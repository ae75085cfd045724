using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Corvane.Rozevez;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Win;

/// <summary>
/// The real win window document opened on the headless game state, with the flying-resource controller on the
/// screen, after the level's coins were credited as the level controller credits them.
/// </summary>
public abstract class WinWindowStage : WindowTest
{
    public const string Root = "UICanvas/WinWindow/";

    /// <summary>30 likes at 2 coins and a kept no-expire limit.</summary>
    public static readonly Dictionary<ObjectiveType, int> LikesAndNoExpire = new()
    {
        [ObjectiveType.Gold] = 0,
        [ObjectiveType.Likes] = 60,
        [ObjectiveType.NoExpire] = 25,
    };

    protected WinWindowStage()
    {
        GameEntry.LoadTerms(Test.World);
        var registration = WindowRegistry.Find(nameof(WinWindow))!;
        WindowManager.AddWindow<WinWindow>(registration.Name, registration.ResourcePath);
        new GameObject("FlyingResources").AddComponent<FlyingResourceController>();
    }

    protected int Balance => BalanceController.Instance!.Coins;

    /// <summary>What the window's coin balance reads.</summary>
    protected string ShownCoins => Test.Find<Text>(Root + "Content/Coins/Amount").Value;

    protected string GoldCount(bool hard) => Test.Find<Text>(Root + (hard ? "Content/GoldCounter/CountHard" : "Content/GoldCounter/Count")).Value;

    protected WinWindow Window => (WinWindow)Controller<WinWindow>()!;

    protected static string Coins(int amount) => NumericUtils.NumberFormat(amount);

    /// <summary>Credits the level's coins (doubled on a hard level) and opens the window with them, as a won level does.</summary>
    protected WinWindow Win(IReadOnlyDictionary<ObjectiveType, int> coins, bool hard)
    {
        int total = coins.Values.Sum() * (hard ? 2 : 1);
        BalanceController.Instance!.AddCoins(total, new BalanceFlowMessage("level_win", ResourceFlowContextEnum.LevelWin, State.Boosters.BoosterName.None, null),
            string.Empty, false, EnumOfferProto.None);
        WindowManager.ShowWindow<WinWindow>(window =>
        {
            window.Init(coins, hard, null);
            window.Show();
        });
        Test.RunUntil(() => Controller<WinWindow>() is { State: WindowController.WindowState.Shown }, what: "the win window shown");
        return Window;
    }

    protected void RunUntilFinished() =>
        Test.RunUntil(() => Window.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * 60, "the coins counted and landed");

    protected void RunUntilHidden() =>
        Test.RunUntil(() => Window.State == WindowController.WindowState.Hidden, 10 * 60, "the win window hidden");
}
