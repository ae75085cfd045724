/*
 * Waits for an active main menu, then opens the shared reward window for a service's first login.
 * ShowWhenPossible starts that wait as a frame task and returns at once, so its caller does not
 * learn whether a reward was shown.
 */
using game;
using Velmora.Engine;
using Velmora.Game;
using Corvane.Rozevez;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Services.View;

/// <summary>The first-login reward: granted through the shared reward window once the main menu is up, since a login may happen before it.</summary>
public static class AuthorizationServiceRewardWindow
{
    public const string TitleTerm = "Windows/AdsBox/Title/Reward";
    public const string Source = "login_reward";

    public static void ShowWhenPossible(EnumService service) =>
        FrameTask.Start(() => ShowWhenMenuIsUp(service), nameof(AuthorizationServiceRewardWindow));

    /// <summary>
    /// A service without its own case gets the Facebook text.
    /// </summary>
    public static string GetDescKey(EnumService service) => service switch
    {
        EnumService.halcyra => "Windows/RewardWindow/Connection/Halcyra",
        EnumService.apple_sign_in => "Windows/RewardWindow/Connection/Apple",
        _ => "Windows/RewardWindow/Connection/Facebook",
    };

    private static async Task ShowWhenMenuIsUp(EnumService service)
    {
        // The pattern is false for a null instance too, so this also waits for a menu not yet
        // created.
        await FrameTask.WaitUntil(static () => MainMenuController.Instance is { IsActive: true });
        // Looked up after the wait; without a reward no window opens.
        if (Services.Instance.GetFirstLoginReward(service) is not { } reward)
            return;
        // The grant runs in openBoxCallback, so showing the window gives nothing by itself.
        WindowManager.ShowWindow<RewardWindow>(window => window.Show([reward], TitleTerm, rewardAnimation: null,
            openBoxCallback: () => RewardUtils.GivRewards(reward, Source, ResourceFlowContextEnum.LoginReward, false, EnumOfferProto.None, string.Empty),
            windowHideCallback: static () => { }, retainRewards: false, descriptionBaseKey: GetDescKey(service),
            back: RewardWindow.Background.None, useCurvedTitle: false));
    }
}
