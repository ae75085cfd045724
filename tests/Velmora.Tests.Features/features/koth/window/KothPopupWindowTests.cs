/*
 * Opens each pop-up by its registered class name, with callbacks the test can count, and checks
 * the ways out and the texts shown. The theory over Roads sends one window and one way out through
 * OpenAny, leaves by it, tries to leave again, and compares the counts once the window is
 * destroyed. The remaining tests call Setup with chosen rewards or players and read the labels,
 * the text parameters and the avatar key.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothWindow;

/// <summary>The event's pop-ups as the state machine opens them: which road out runs which callback, and what they show.</summary>
public sealed class KothPopupWindowTests : KothWindowStage
{
    public enum Road
    {
        CloseButton,
        Background,
        MainButton,
    }

    /// <summary>Window, road out, then whether the continue and the close callbacks ran.</summary>
    public static TheoryData<string, Road, bool, bool> Roads => new()
    {
        { KothWindows.RewardWindow, Road.CloseButton, false, true },
        { KothWindows.RewardWindow, Road.Background, false, true },
        { KothWindows.RewardWindow, Road.MainButton, true, false },
        { KothWindows.FallWindow, Road.CloseButton, false, true },
        { KothWindows.FallWindow, Road.Background, false, true },
        { KothWindows.FallWindow, Road.MainButton, true, false },
        { "KOTH_TopWindow", Road.CloseButton, false, true },
        { "KOTH_TopWindow", Road.Background, false, true },
        { "KOTH_TopWindow", Road.MainButton, true, false },
        { KothWindows.EndWindow, Road.CloseButton, false, true },
        { KothWindows.EndWindow, Road.Background, false, true },
        { KothWindows.EndWindow, Road.MainButton, false, true },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void EachRoadOutRunsOnlyItsCallbackOnce(string window, Road road, bool continued, bool closed)
    {
        int continues = 0, closes = 0;
        var popup = OpenAny(window, () => continues++, () => closes++);
        string buttons = StaticDebugHelper.GetPathInHierarchy(popup.Transform);

        switch (road)
        {
            case Road.CloseButton:
                // The end window names its buttons differently: its "Ok" stands for the close
                // button here, and its "Close" is the main button. Swapping the names would go
                // unnoticed in the counts, because both of its buttons run the same callback.
                Test.Click(buttons + "/" + (window == KothWindows.EndWindow ? "Ok" : "Close"));
                break;
            case Road.Background:
                // A background tap does not go through the pop-up's own objects, so it is handed
                // to the window manager, which must pass it to the window on top.
                WindowManager.Instance.HandleBackgroundClick();
                break;
            case Road.MainButton:
                Test.Click(buttons + "/" + (window == KothWindows.EndWindow ? "Close" : "Continue"));
                break;
        }
        // A second way out while it closes repeats nothing.
        popup.Hide();
        popup.OnContinueBtn();
        Test.RunUntil(() => popup.GameObject.IsDestroyed, 5 * Second, window + " closed");

        // The counts are compared only after the window is destroyed, so a callback that ran late
        // or twice would show. The fall window left by its main button, for example, must give (1,
        // 0) even after the extra Hide and OnContinueBtn.
        Assert.Equal((continued ? 1 : 0, closed ? 1 : 0), (continues, closes));
    }

    /// <summary>
    /// An empty reward list must show "0" and not fail. With 1250 and 7 only the first amount is
    /// shown, with a thousands separator, and the 7 appears nowhere in the label.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], "0")]
    [InlineData(new uint[] { 1250, 7 }, "1,250")]
    public void TheRewardWindowShowsTheFirstRewardsAmountAndTheReign(uint[] amounts, string shown)
    {
        var gems = ConfExtension.Store.Get<ItemBase>("@items/gem");
        var rewards = amounts.Select(a => new Reward(a, gems)).ToList();

        // The reign of 3725 seconds is 1 hour, 2 minutes and 5 seconds. It is checked twice, as
        // the parameter's value and inside the finished text, since a parameter could be set
        // without the label being refreshed.
        var window = Open<KOTH_RewardWindow>(KothWindows.RewardWindow, w => w.Setup(3725, rewards, () => { }, () => { }));

        Assert.Equal(shown, window.RewardInfoLayout!.Transform.Find(KOTH_RewardWindow.AmountChild)!.GameObject.GetComponent<Text>()!.Value);
        var reign = window.LeadershipInfo!.GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue(KOTH_RewardWindow.TimeParameter);
        Assert.Equal(TimeLocalizationHelper.GetLocalizationTime(3725f, true), reign);
        Assert.Contains(reign!, window.LeadershipInfo.Value);
    }

    [Fact]
    public void ANicknameWithMarkupShowsAsTyped()
    {
        // Nicknames are players' input, so rich text must be off on both labels that show one;
        // otherwise the tags would vanish and colour the name.
        const string nickname = "<color=#FF0000>Ann</color>";

        var window = Open<KOTH_FallWindow>(KothWindows.FallWindow, w => w.Setup(new PlayerEntry(nickname, "avatar_3"), () => { }, () => { }));

        Assert.Equal(nickname, window.Nickname!.Value);
        Assert.False(window.Nickname.RichText);
        Assert.Contains(nickname, window.LeadershipInfo!.Value);
        Assert.False(window.LeadershipInfo.RichText);
        Assert.Equal("avatar_3", window.Avatar!.Key);
    }

    [Fact]
    public void AFallWindowWithoutANameShowsAnEmptyLineAndKeepsTheAvatar()
    {
        var window = Open<KOTH_FallWindow>(KothWindows.FallWindow, w => w.Setup(new PlayerEntry(string.Empty, string.Empty), () => { }, () => { }));

        Assert.Equal(string.Empty, window.Nickname!.Value);
        Assert.Equal(string.Empty, window.Avatar!.Key);
    }

    /// <summary>
    /// The end window takes only a close callback, so onContinue is dropped there and its continue
    /// count stays 0 on every road. Any name not listed falls to the top window, so a new pop-up
    /// needs its own arm above the last one.
    /// </summary>
    private KothPopupWindow OpenAny(string window, Action onContinue, Action onClose) => window switch
    {
        KothWindows.RewardWindow => Open<KOTH_RewardWindow>(window, w => w.Setup(60, [], onContinue, onClose)),
        KothWindows.FallWindow => Open<KOTH_FallWindow>(window, w => w.Setup(new PlayerEntry("Ann", "avatar_3"), onContinue, onClose)),
        KothWindows.EndWindow => Open<KOTH_EndWindow>(window, w => w.Setup(onClose)),
        _ => Open<KOTH_TopWindow>(window, w => w.Setup(new PlayerEntry("Ann", "avatar_3"), onContinue, onClose)),
    };
}
