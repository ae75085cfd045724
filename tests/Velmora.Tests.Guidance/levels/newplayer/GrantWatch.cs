using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// Whether what the player is given is what the screen said it would be, watched at every look of a
/// <see cref="NewPlayer"/>: the coins a win window counts up are the coins the win added to the balance, and the
/// coins, crystals and boosters a reward window shows are what the balance and the boosters gained, no more and no
/// less, from the tap that led to the window until it closed.
/// </summary>
internal sealed class GrantWatch
{
    private const string WinTotal = "Content/GoldCounter/Count";
    private const string HardWinTotal = "Content/GoldCounter/CountHard";

    private static readonly Dictionary<EnumItem, Func<int>> Counted = new()
    {
        [EnumItem.Gold] = static () => BalanceController.Instance!.Coins,
        [EnumItem.Gem] = static () => BalanceController.Instance!.Cryst,
        [EnumItem.SuperStaff] = static () => Boosters(BoosterName.SuperStaff),
        [EnumItem.SuperStation] = static () => Boosters(BoosterName.SuperStation),
        [EnumItem.DoubleIncome] = static () => Boosters(BoosterName.DoubleIncome),
        [EnumItem.DjinTonic] = static () => Boosters(BoosterName.DjinnTonic),
        [EnumItem.Rocket] = static () => Boosters(BoosterName.Rocket),
    };

    private readonly NewPlayer player;
    private readonly List<string> faults = [];
    private Dictionary<EnumItem, int>? atLastTap;
    private Dictionary<EnumItem, int>? atLevelStart;
    private (WindowController Window, Dictionary<EnumItem, int> Shown, Dictionary<EnumItem, int> Before)? reward;

    public GrantWatch(NewPlayer player)
    {
        this.player = player;
        player.Looking += Look;
        player.Tapping += _ => atLastTap = Wallet();
        EventManager.Subscribe<Level_Started>(this, _ => atLevelStart = Wallet());
    }

    public IReadOnlyList<string> Faults => faults;

    private static int Boosters(BoosterName booster) => BoostersController.Instance!.GetBoosterCount(booster);

    private static Dictionary<EnumItem, int>? Wallet() =>
        BalanceController.Instance == null || BoostersController.Instance == null ? null : Counted.ToDictionary(static c => c.Key, static c => c.Value());

    private void Look()
    {
        var top = WindowManager.IsInitialized() ? WindowManager.Instance.CurrentWindow : null;
        if (reward is { } open && open.Window != top)
        {
            Compare("the reward window", open.Shown, open.Before);
            reward = null;
        }
        if (top is not { IsVisible: true })
            return;
        switch (top.LinkedComponent)
        {
            case RewardWindow when reward == null && atLastTap != null && ShownRewards(top) is { Count: > 0 } shown:
                reward = (top, shown, atLastTap);
                break;
            // The player goes on from a win window once its count is done, in this very look.
            case WinWindow { RewardAnimationState: WinWindow.RewardsAnimationStep.Finished } when atLevelStart != null:
                Compare("the win window", new() { [EnumItem.Gold] = Number(WinCount(top)) }, atLevelStart);
                atLevelStart = null;
                break;
        }
    }

    private void Compare(string where, Dictionary<EnumItem, int> shown, Dictionary<EnumItem, int> before)
    {
        var now = Wallet()!;
        foreach (var (item, count) in now)
        {
            int gained = count - before[item];
            int promised = shown.GetValueOrDefault(item);
            if (gained != promised)
                faults.Add($"{where} showed {promised} {item} where {gained} came, after:\n    " + string.Join("\n    ", player.Journal.TakeLast(6)));
        }
    }

    /// <summary>The coins, crystals and boosters the window's items show, by the numbers drawn on them.</summary>
    private static Dictionary<EnumItem, int> ShownRewards(WindowController window)
    {
        var shown = new Dictionary<EnumItem, int>();
        foreach (var item in window.GetComponentsInChildren<UniversalRewardItem>())
            if (item.Config is { } config && Counted.ContainsKey(config.item) && item.GetComponentsInChildren<Text>().FirstOrDefault(static t => t.IsActiveAndEnabled) is { } amount)
                shown[config.item] = shown.GetValueOrDefault(config.item) + Number(amount.Value);
        return shown;
    }

    private static string WinCount(WindowController window) =>
        new[] { WinTotal, HardWinTotal }.Select(path => window.Transform.Find(path)?.GetComponent<Text>())
            .FirstOrDefault(static text => text is { IsActiveAndEnabled: true })?.Value ?? "0";

    /// <summary>The number a text shows, whatever surrounds it ("x2", "+50", "1,500").</summary>
    private static int Number(string text)
    {
        string digits = new(text.Where(char.IsAsciiDigit).ToArray());
        return digits.Length == 0 ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
    }
}
