/*
 * Runs the entry scene's start-up as one awaited chain: StartGame calls the setup methods in turn,
 * and a step that waits on the outside world holds back every step after it. Configuration comes
 * first because the localization is built from it, and the services are set up before the waits
 * for the clock, the AB test and account deletion. Steps record their name in currentStep, which
 * ReportFailure logs when an exception escapes the chain. The clock and AB test waits are bounded,
 * so a missing answer there is logged and start-up goes on. Near the end game_started is set, and
 * Update then begins to drive the game state.
 */
using Corvane.Logs;
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Tweens;
using Velmora.Services;
using Velmora.State;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.Utils;
using AutoBot;
using Velmora.Services.Service;

namespace Velmora.Game;

public sealed partial class GameLauncher
{
    public const string LocalizationConfig = "@localization/localization";

    /// <summary>The start-up sequence: each step begins when the one before has completed.</summary>
    private async Task StartGame()
    {
        game_started = false;
        StartMenu?.SetActive(true);
        await SetupConfigs();
        // Only the configuration names the country a step carries until the services answer; sent before it, the
        // installation's very first step would carry another country than every step after it.
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.Preloader, ProgressFunnelStepActionEnum.Open);
        SetupLocalization();
        // Set directly instead of through Step, so this part leaves no start and finish lines but
        // a failure is still reported under the right name.
        currentStep = "GameState";
        GameState.TryCreate(GameEnvironment.Of(GameObject.World));
        Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        currentStep = "Preloader.Release";
        await this.RunRoutine(Preloader.Release());
        ProgressFunnelLog.Instance.Send(ProgressFunnelStepEnum.Preloader, ProgressFunnelStepActionEnum.Close);
        // The menu stays hidden while the windows and services are set up, and is shown again
        // before the waits that follow.
        StartMenu?.SetActive(false);
        WindowManager.TryInitialize();
        await SetupServices(OnGdprQuit);
        holidays_manager?.CheckEvent("halloween");
        Application.TargetFrameRate = 60;
        SendAnalyticsData();
        SetupTweens();
        EngineLog.Info("Your unique device id: " + DeviceInfo.UniqueIdentifier);
        StartMenu?.SetActive(true);
        await SetupTimeController();
        await SetupAbTest();
        await SetupIdfa();
        await SetupAccountDeletion(AccountDeletingWindow.ShowDeleted);
        StartStartMenu();
        // From the next frame Update passes to the base class, which updates the game state; until
        // now it only answered the back key.
        game_started = true;
        GameStart.Of(GameObject.World).MarkReached();
        // The state must exist by now. currentStep still reads "StartMenu" here, so an exception
        // at this point is reported under that name.
        GameState.Instance!.StartSaving();
        SetupAtfBot();
    }

    private async Task SetupConfigs()
    {
        Step(nameof(SetupConfigs));
        var configs = MetagenConfigManager.Instance;
        // The fetch is optional and gets a limit of 5 seconds; InitializeConfigs runs with or
        // without it.
        if (Switches.UseRemoteConfigs)
            await configs.FetchConfigs(TimeSpan.FromSeconds(FETCH_CONFIG_TIMEOUT_SECONDS));
        await configs.InitializeConfigs();
        Finish(nameof(SetupConfigs));
    }

    /// <summary>Adds the configuration's terms to the localization, each as "category/key".</summary>
    private void SetupLocalization()
    {
        Step(nameof(SetupLocalization));
        var localization = LocalizationService.Of(GameObject.World);
        var source = localization.Sources.FirstOrDefault();
        // Terms go into the first source already registered; a new one is added only when there is
        // none.
        if (source == null)
        {
            source = new LanguageSource("Configs");
            localization.AddSource(source);
        }
        // Relies on SetupConfigs having completed, since the configuration is read here without a
        // null check.
        var configs = ConfigsGame.Configs!;
        var root = configs.Get<ConfLocalization>(LocalizationConfig);
        foreach (uint categoryId in root.categories)
        {
            var category = configs.Get<ConfLocalizationCategory>(categoryId);
            foreach (var term in category.terms)
            {
                if (string.IsNullOrEmpty(term.key))
                    continue;
                // A category "shop" with the key "buy" becomes the term "shop/buy", carrying one
                // text per language code.
                source.AddTerm(category.category + "/" + term.key, term.languages.Select(l => (l.code, l.language)));
            }
        }
        // Done once after the loops, when every term has been added.
        localization.LocalizeAll();
        Finish(nameof(SetupLocalization));
    }

    private async Task SetupServices(Action onGdprQuit)
    {
        Step(nameof(SetupServices));
        var services = Services.Services.Instance;
        services.CheckVersion();
        await services.FetchGeo();
        // The sequence stands still here until the agreements call completes; a restart or bot
        // mode goes straight on.
        if (!IsRestart && !Switches.ExtBotMode)
            await services.ShowAgreements(onGdprQuit);
        services.TryConnectToGameServer();
        services.TryCheckAccountDeleting();
        Finish(nameof(SetupServices));
    }

    private static void SendAnalyticsData()
    {
        Log.Info("GameLauncher::SendAnalyticsData - Start");
        AnalyticsController.Instance?.SendAnalyticsData();
        Log.Info("GameLauncher::SendAnalyticsData - Finish");
    }

    /// <summary>Tweens are made paused and on unscaled time, with room for the busiest screens.</summary>
    public static void SetupTweens(bool log = true)
    {
        if (log)
            Log.Info("GameLauncher::SetupTweens - Start");
        var settings = Tweening.Settings;
        settings.LogLevel = TweenLogLevel.ErrorsOnly;
        settings.DefaultUnscaledTime = true;
        settings.AutoPlay = false;
        Tweening.Manager.SetCapacity(10_000, 10_000);
        if (log)
            Log.Info("GameLauncher::SetupTweens - Finish");
    }

    /// <summary>
    /// Waits for the clock to be ready. Its first network-time request always ends, but only within its own limit,
    /// so the wait gives up a little after that limit rather than holding the start menu for ever.
    /// </summary>
    private async Task SetupTimeController()
    {
        Step(nameof(SetupTimeController));
        var limit = GameEnvironment.NetworkTimeLimit.TotalSeconds + 1;
        var clock = GameObject.World.Clock;
        double deadline = clock.UnscaledTime + limit;
        // A missing controller counts as not ready, just like one that is not yet initialized.
        while (TimeController.Instance is not { IsInited: true })
        {
            // Checked after readiness, so a clock that became ready during the last delay is still
            // accepted.
            if (clock.UnscaledTime >= deadline)
            {
                EngineLog.Error("GameLauncher: time controller not ready in time");
                break;
            }
            // 100 / 1000f gives 0.1 seconds between checks; with an integer divisor the result
            // would be 0.
            await FrameTask.Delay(TaskDelayInMileseconds / 1000f);
        }
        Finish(nameof(SetupTimeController));
    }

    private async Task SetupAbTest()
    {
        Step(nameof(SetupAbTest));
        double started = Time.RealtimeSinceStartup;
        // Checks about every 0.1 seconds for at most roughly 2.5 seconds.
        while (!IsNewBeginningCompleted() && Time.RealtimeSinceStartup - started < TimeOutSeconds)
            await FrameTask.Delay(TaskDelayInMileseconds / 1000f);
        // The loop ends on an answer or on the limit, so the result is asked for again; the
        // configuration path is checked only with a completed request.
        if (IsNewBeginningCompleted())
            ConfsController.Instance?.CheckConfigPath();
        else
            EngineLog.Error("GameLauncher: NewBeginning AB test load timeout");
        Finish(nameof(SetupAbTest));
    }

    /// <summary>
    /// Without a controller the comparison is null == true, which is false, so SetupAbTest waits
    /// out its whole limit.
    /// </summary>
    private static bool IsNewBeginningCompleted() => ABTesterController.Instance?.NewBeginning.IsRequestCompleted == true;

    private async Task SetupIdfa()
    {
        Step(nameof(SetupIdfa));
        if (!IsRestart)
            await Services.Services.Instance.IDFARequestTrackingAuthorization();
        Finish(nameof(SetupIdfa));
    }

    private async Task SetupAccountDeletion(Action onShowAccountDeletionWindow)
    {
        Step(nameof(SetupAccountDeletion));
        var services = Services.Services.Instance;
        if (Switches.AccountDeletion && services.IsSupported(EnumService.account_deletion))
        {
            await FrameWaits.Until(() => services.AccountDeletionStatus != IAccountDeletion.CheckStatus.Fail, AccountDeletionWaitSeconds);
            // The credentials' flag decides whether the window opens, not the status waited for
            // above.
            if (UserCredentialsProvider.Instance.IsAccountDeletion)
                onShowAccountDeletionWindow();
        }
        Finish(nameof(SetupAccountDeletion));
    }

    private void StartStartMenu()
    {
        currentStep = "StartMenu";
        var startMenu = StartMenu?.GetComponentInChildren<UI.StartMenu>();
        // Covers both a missing menu object and one without the component; returning rather than
        // throwing lets StartGame finish its remaining steps.
        if (startMenu == null)
        {
            Log.Error("StartMenu component not found.");
            return;
        }
        startMenu.OnStartGame(IsRestart);
    }

    /// <summary>In bot mode the test runner's command is written once, unless one is there, and the bot is started.</summary>
    private void SetupAtfBot()
    {
        Step(nameof(SetupAtfBot));
        if (Switches.ExtBotMode)
        {
            var provider = AtfBotInstanceProvider.Instance;
            var cmd = provider.CreateCmd();
            if (!File.Exists(cmd.CmdFile) && !string.IsNullOrEmpty(Switches.ExtBotCmd))
            {
                cmd.Data.main = Switches.ExtBotCmd;
                // Splits on commas without trimming: "level, 3" gives "level" and " 3".
                cmd.Data.args = [.. Switches.ExtBotCmdArgs.Split(',')];
                cmd.SaveCmdToFile();
            }
            // Runs whether the command file was just written or was already there.
            provider.TryRun();
        }
        Finish(nameof(SetupAtfBot));
    }
}
