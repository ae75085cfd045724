/*
 * Sets up the static game state that journal tests run on and takes it down again afterwards. The
 * constructor picks the level, loads the hotel, registers the windows and empties the balance, so
 * a test begins with no coins or crystals and adds its own through Credit. OpenJournal then shows
 * the window and runs frames until its controller reports it shown. Window types and the hotel
 * configuration are static, so disposal has to remove them before the next test.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App.MainMenu;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The first hotel's real shop at its second level with the journal, exchange, shop and connection-notice windows
/// from their documents, and a small document for the delivery window.
/// </summary>
public abstract class JournalTest : MainMenuTest, IDisposable
{
    /// <summary>
    /// DeliveryWindow has to stay last: the constructor's loop skips the final entry, which gets
    /// its own small document instead of the registry's resource.
    /// </summary>
    private static readonly Type[] Registered = [typeof(JournalWindow), typeof(ExchangeWindow), typeof(ShopWindow), typeof(NoInternetWindow), typeof(DeliveryWindow)];

    protected JournalTest()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        HotelConfig.Instance = Resources.Load<HotelConfig>("hotels/hotel_0");
        foreach (var type in Registered[..^1])
        {
            var registration = WindowRegistry.Find(type.Name)!;
            WindowManager.AddWindow(type, registration.Name, registration.ResourcePath);
        }
        Document<DeliveryWindow>("\"Type\": \"DeliveryWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        var balance = BalanceController.Instance!;
        balance.RemoveCoins(balance.Coins, Cheat, string.Empty);
        balance.RemoveCryst(balance.Cryst, Cheat, EnumOfferProto.None);
    }

    protected static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    protected static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    protected static BalanceController Balance => BalanceController.Instance!;

    private static BalanceFlowMessage Cheat => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    /// <summary>
    /// Runs when the test is disposed through IDisposable. The Dispose() call at its end binds to
    /// the inherited method, since an explicit implementation can't be called by its simple name,
    /// so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        foreach (var type in Registered)
            WindowManager.TypeInfos.Remove(type);
        HotelConfig.Instance = null;
        Dispose();
    }

    protected static void Credit(int coins, int crystals)
    {
        // Zero or negative amounts are skipped, so Credit(100, 0) adds coins alone.
        if (coins > 0)
            Balance.AddCoins(coins, Cheat, string.Empty, false, EnumOfferProto.None);
        if (crystals > 0)
            Balance.AddCryst(crystals, Cheat, false, EnumOfferProto.None);
    }

    /// <summary>Opens the journal at the upgrade and runs until it is shown.</summary>
    protected JournalWindow OpenJournal(string? id)
    {
        WindowManager.ShowWindow<JournalWindow>(window => window.Show(id));
        Test.RunUntil(() => Controller<JournalWindow>() is { State: WindowController.WindowState.Shown }, what: "the journal shown");
        return Controller<JournalWindow>()!.GetComponent<JournalWindow>()!;
    }

    /// <summary>
    /// Counts inactive rows too, so hiding a row does not change the result.
    /// </summary>
    protected static int RowObjects(JournalWindow journal) => journal.GetComponentsInChildren<JournalItem>(includeInactive: true).Count;

    protected void RunFramesUntilShown<T>() where T : Component =>
        Test.RunUntil(() => Controller<T>() is { State: WindowController.WindowState.Shown }, what: typeof(T).Name + " shown");

    protected static TimeDelta Left(string id) => Upgrades.GetUpgradeData(id)!.Timer.TimeLeft;
}
