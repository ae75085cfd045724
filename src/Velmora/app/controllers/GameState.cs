using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Services;
using Velmora.UI;
using Velmora.ScenesLoading;
using Velmora.State.Billing;
using Velmora.State.CharacterComments;
using Velmora.State.Mail;
using Velmora.State.Quests;
using Velmora.State.RateUs;
using Velmora.State.SecondChance;
using Velmora.State.Session;
using Velmora.State.SoftHelper;
using Velmora.State.SuperGoal;
using Velmora.State.VoteUs;
using Velmora.UI.Buttons.BackButton;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// Owns the state controllers: builds them in registry order, runs their start-up phases, drives them every
/// frame, hands them focus and pause changes, and reads and writes their state in "game.dat".
/// </summary>
public sealed class GameState : IDisposable
{
    private readonly OrderedDictionary<string, SController> controllers = new();
    private readonly DiContainer container;
    private readonly SaveFile file;
    private readonly OffLoopWork offLoop = OffLoopWork.Of(World.Current);
    private readonly CancellationTokenSource loopCancellation = new();
    private readonly Action<StateChanged> onStateChanged;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Purchase_Complete> onPurchaseComplete;
    private readonly Queue<(long Order, Action Written)> awaitingWrite = new();
    private long writeWaits; // how many callbacks have waited for a write so far: a snapshot covers those before it
    private LongLivedControllers? longLived;
    private CancellationTokenSource? localSaveCancellationTokenSource;
    private object? currentUpload; // a restore's upload supersedes one that began from the state before it
    private IActivitiesManager? activitiesManager;
    private bool loadFailed;
    private bool _disposed;

    /// <summary>What the last save at once wrote, until a save in the background starts: the quit's save compares with it.</summary>
    private byte[]? writtenAtOnce;

    /// <summary>Set by a wipe of the device's game; never cleared, so the run writes nothing more.</summary>
    private bool savesRefused;

    /// <summary>Made by the project container (see <see cref="ProjectInstaller"/>), which hands itself in.</summary>
    public GameState(GameEnvironment environment, DiContainer container)
    {
        if (Instance != null)
            throw new InvalidOperationException("GameState. Instance already created!");
        Log.Info("GameState::Create");
        Environment = environment;
        saving = new SavingInfo(environment.Clock);
        file = new SaveFile(environment.DataFolder);
        this.container = container;
        onStateChanged = _ => Save();
        onLevelEnd = _ => Save();
        onPurchaseComplete = _ => Save();
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onPurchaseComplete);
    }

    public static GameState? Instance { get; private set; }

    public GameEnvironment Environment { get; }

    public SavingInfo saving { get; }

    public DataSave dataSave { get; } = new();

    public bool ControllersInitialized { get; private set; }

    /// <summary>The A/B readiness seen at the last reload: a change of it rebuilds the controllers.</summary>
    public bool ABState { get; private set; }

    public bool HasPrevState { get; private set; }

    public IReadOnlyList<string> Keys => controllers.Keys;

    public SController this[string key] => controllers[key];

    public string GetDataPath() => file.DataPath;

    public static string GetStateName() => "save.xml";

    public static string GetStatePath() => Velmora.Utils.XmlUtils.XmlDocumentPathFromName(GetStateName());

    public string GetTempDataPath() => file.TempDataPath;

    /// <summary>The game state of this process, taken from the project container and loaded on the first call.</summary>
    public static GameState TryCreate(GameEnvironment environment)
    {
        Log.Info("GameState::TryCreate start");
        var container = ProjectInstaller.Install(ProjectContext.Current, environment);
        bool abReady = container.Resolve<IConfigABTest>().IsReady;
        Log.Info($"GameState::TryCreate, HasInstance: {Instance != null}, AbTestReady: {abReady}");
        if (Instance == null)
        {
            Log.Info("GameState::Resolve start");
            Instance = container.Resolve<GameState>();
            Log.Info("GameState::Resolve finish");
        }
        if (!Instance.ControllersInitialized || Instance.ABState != abReady)
        {
            // A reload rebuilds every controller from the file: what changed since the last write must be in it.
            if (Instance.ControllersInitialized)
                Instance.SaveNow();
            Instance.Reload();
            Instance.ABState = abReady;
        }
        return Instance;
    }

    public GameState Reload()
    {
        Log.Info("GameState.Reload start");
        ResetControllers();
        // Made before any controller, so every controller that asks finds the player's credentials loaded.
        _ = UserCredentialsProvider.Instance;
        Register();
        EventManager.Unsubscribe(onStateChanged);
        EventManager.Subscribe(this, onStateChanged);
        ForEach(c => c.Init());
        ForEach(c => c.PostInit());
        if (TryLoad())
            HasPrevState = true;
        ForEach(c => c.PostLoad());
        ControllersInitialized = true;
        Log.Info("GameState.Reload finish");
        StartUpTrace.Mark("game state loaded");
        return this;
    }

    /// <summary>The registry: order of construction and registration is the order of every walk.</summary>
    private void Register()
    {
        var longLived = this.longLived ??= new LongLivedControllers(container);
        Add("migrations", new MigrationsController(this));
        var abTester = new ABTesterController(this);
        Add("abtest", abTester);
        Add("firebase", new FirebaseController(this));
        var time = new TimeController(this);
        var confs = new ConfsController(this, abTester.NewBeginning);
        var boosters = new BoostersController(this);
        var progress = new ProgressController(this);
        var statist = new StatistController(this);
        var levelData = new LevelDataController(this);
        Add("confs", confs);
        Add("progress", progress);
        Add("level_data_controller", levelData);
        var purchases = new PurchasesController(this);
        Add("devtodev", new DevToDevController(this));
        Add("statist", statist);
        Add("balance", new BalanceController(this));
        Add("boosters", boosters);
        Add("cut_scenes", new CutscenesStateController(this));
        Add("lives", new LivesController(this));
        Add("chapter_chest", new ChapterChestController(this));
        Add("purchases", purchases);
        Add("time", time);
        Add("compensations", new CompensationController(this));
        Add("recommendations", new RecommendationController(this));
        Add("objectives", new ObjectivesController(this));
        Add("buffs", new BuffController(this));
        Add("daily_bonus", new DailyBonusController(this));
        Add("pause", new PauseController(this));
        Add("character_comments", new CharacterCommentsController(this));
        Add("back_button", new BackButtonController(this));
        Add("session", new SessionController(this, time, statist));
        Add("quests", new QuestsController(this));
        Add("super_goal", new SuperGoalController(this));
        Add("mail", new MailController(this));
        Add("soft_helper_controller", new SoftHelperController(this));
        Add("orvx", new OrvexController(this));
        Add("billing", longLived.Billing);
        Add("social", new FacebookAuthController(this));
        Add("special_offers", longLived.SpecialOffers);
        Add("payment_bonuses", new PaymentBonusesController(this));
        Add("second_chance", new SecondChanceController(this));
        Add("scenes", new ScenesLoadingController(this));
        Add("settings", longLived.Settings);
        Add("advt", longLived.Ads);
        Add("notification", longLived.Notification);
        Add("holidays", longLived.Holidays);
        Add("analytics", longLived.Analytics);
        Add("rate_us", longLived.RateUs);
        Add("vote_us", longLived.VoteUs);
        Add("ads_order", longLived.AdsOrder);
        RegisterController<Customization.Manager.ICustomizationManager>(container, "customization_manager", new Customization.Manager.CustomizationManager(this, statist));
        foreach (var optional in Environment.OptionalControllers)
            RegisterController(container, optional.Key, optional.Create(this));
    }

    /// <summary>
    /// Binds the object in the container as T, replacing an earlier binding, and adds it to the registry when it is a
    /// state controller; anything else keeps its binding but is logged and left out of the walks.
    /// </summary>
    public void RegisterController<T>(DiContainer container, string key, T controller) where T : class
    {
        container.Rebind<T>().FromInstance(controller);
        if (controller is SController state)
            Add(key, state);
        else
            Log.Error("Fail to register controller: " + key);
    }

    private void Add(string key, SController controller) => controllers.Add(key, controller);

    private void ForEach(Action<SController> phase)
    {
        foreach (var controller in controllers.Values)
            phase(controller);
    }

    /// <summary>
    /// Reads the save into the controllers. A controller whose load throws is logged and the others go on;
    /// the file is then kept as it is, because saving stays refused for this run.
    /// </summary>
    public bool TryLoad()
    {
        // The flag speaks of the state the controllers hold now, which a restore replaces.
        loadFailed = false;
        var data = file.Read();
        if (data == null)
            return false;
        UserCredentialsProvider.Instance.KeepPlayerIdOf(data.player.id);
        foreach (var (key, controller) in controllers)
        {
            try
            {
                controller.Load(data);
            }
            catch (Exception e)
            {
                loadFailed = true;
                Log.ErrorSafe($"[GameState] Controller \"{key}\" failed to load; saving is off for this run so the save stays as it is: {e}");
            }
        }
        return true;
    }

    /// <summary>A controller whose teardown throws is logged and the others go on: each must forget its instance, or the next game state could not make its own.</summary>
    public void ResetControllers()
    {
        foreach (var (key, controller) in controllers)
        {
            try
            {
                controller.Reset();
                controller.Stop();
            }
            catch (Exception e)
            {
                Log.ErrorSafe($"[GameState] Controller \"{key}\" failed to reset: {e}");
                controller.ForgetInstance();
            }
        }
        ForEach(c => (c as IDisposable)?.Dispose());
        controllers.Clear();
        ControllersInitialized = false;
    }

    /// <summary>Every frame, once the clock is ready. A controller that throws is logged and tried again next frame.</summary>
    public void Update()
    {
        if (!ControllersInitialized || TimeController.Instance is not { IsInited: true })
            return;
        foreach (var (key, controller) in controllers)
        {
            try
            {
                controller.Update();
            }
            catch (Exception e)
            {
                Log.ErrorSafe($"[GameState] Update of \"{key}\" failed: {e}");
            }
        }
    }

    public void OnAppFocus(bool hasFocus)
    {
        if (!saving.Allowed)
            return;
        if (!hasFocus)
            SaveNow();
        ForEach(c => c.OnAppFocus(hasFocus));
        EventManager.Fire(new State_AppFocus(hasFocus));
    }

    public void OnAppPause(bool isPaused) => ForEach(c => c.OnAppPause(isPaused));

    public DataGame ToData => SaveControllersToData();

    private DataGame SaveControllersToData()
    {
        var data = new DataGame();
        uint playerId = UserCredentialsProvider.Instance.PlayerId;
        ForEach(c => c.Save(playerId, data));
        return data;
    }

    /// <summary>
    /// The debug time skip: on a listed debug device every timer moves the hours forward, as if the player had been
    /// away. The progress, buff, daily-bonus and streak controllers take part as listeners, so the registry walk moves
    /// each of them once.
    /// </summary>
    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        LivesController.Instance?.PlusTime(hours);
        PurchasesController.Instance?.PlusTime(hours);
        AdsController.Instance?.PlusTime(hours);
        AdsCatController.Instance?.PlusTime(hours);
        foreach (var controller in controllers.Values)
            if (controller is IPlusTimeListener listener)
                listener.PlusTime(hours);
        Save();
    }

    /// <summary>Asks for a save; the saving loop writes it.</summary>
    public void Save() => saving.Require();

    /// <summary>
    /// Asks for a save and calls back once a save taken from now on is in the file: for a mark kept elsewhere
    /// that may go only when the save holds what it stands for. A save that fails leaves it for the next.
    /// </summary>
    public void WhenSaved(Action written)
    {
        awaitingWrite.Enqueue((++writeWaits, written));
        Save();
    }

    public void AllowSaves() => saving.Allow();

    public void ForbidSaves() => saving.Forbid();

    /// <summary>For a wipe of the device's game: nothing written after it may bring the old game back, not even the save on quit.</summary>
    public void RefuseSavesForThisRun()
    {
        savesRefused = true;
        saving.Forbid();
        RenewCancellation();
    }

    public void AllowRemoteSaves() => saving.AllowRemote();

    public void ForbidRemoteSaves() => saving.ForbidRemote();

    public bool IsCorvSaveExists() => file.Exists();

    /// <summary>The build's version as one number, stamped into every save.</summary>
    public static uint CalcClientVersion() => ClientVersionNumber.FromText(Configs.Settings.GAME_VERSION);

    /// <summary>Nothing may overwrite the file while the controllers are half built or one of them failed to load.</summary>
    private bool CanWrite => ControllersInitialized && !loadFailed && !_disposed;

    public void StartSaving()
    {
        if (saving.Launched)
            return;
        saving.MarkLaunched();
        // Started through the frame loop's context, so every pass continues on the main thread even when
        // the loop is started before the first frame.
        World.Current.TaskContext.Post(_ => SavingTask(loopCancellation.Token).Forget(nameof(GameState)), null);
    }

    private async Task SavingTask(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            if (saving.Allowed)
            {
                bool wasRunning = saving.LocalInProgress;
                if (saving.ShouldSaveLocal)
                    SaveLocalNew();
                if (saving.ShouldSaveRemote)
                    SaveRemote(false).Forget(nameof(GameState));
                if (!wasRunning)
                    saving.Unrequire();
            }
            await FrameTask.NextFrame(stop);
        }
    }

    /// <summary>Starts a save in the background; a newer one cancels it, and only the current one clears the flag.</summary>
    public void SaveLocalNew()
    {
        long covered = writeWaits;
        if (!TrySnapshot(out var copy, out var bytes))
            return;
        var cancellation = RenewCancellation();
        ExceptionHandler.Current?.UpdateCrashReportingMetadata();
        SaveLocalTask(copy, bytes, covered, cancellation).Forget(nameof(GameState));
    }

    private async Task SaveLocalTask(DataGame copy, byte[] bytes, long covered, CancellationTokenSource cancellation)
    {
        writtenAtOnce = null;
        saving.StartLocalSave();
        Log.Info("[SAVE] Local save");
        try
        {
            if (await offLoop.Track(file.WriteAsync(bytes, cancellation.Token)))
            {
                if (!cancellation.IsCancellationRequested)
                    dataSave.local = copy;
                Written(covered);
            }
        }
        finally
        {
            if (localSaveCancellationTokenSource == cancellation)
                saving.FinishLocalSave();
        }
    }

    /// <summary>Writes at once and waits for it: on quit and focus loss, so leaving the game never loses progress.</summary>
    public bool SaveNow() => SaveNow(unlessUnchanged: false);

    /// <summary>
    /// The save of a game that quits. The loss of focus that comes first has just saved at once, so the state is
    /// written again only when something changed since: a quit saves once, however large the save.
    /// </summary>
    public bool SaveOnQuit() => SaveNow(unlessUnchanged: true);

    private bool SaveNow(bool unlessUnchanged)
    {
        long covered = writeWaits;
        if (!TrySnapshot(out var copy, out var bytes))
            return false;
        if (unlessUnchanged && writtenAtOnce != null && bytes.AsSpan().SequenceEqual(writtenAtOnce))
        {
            Written(covered);
            return true;
        }
        RenewCancellation();
        saving.StartLocalSave();
        Log.Info("[SAVE] Local save");
        bool written = file.Write(bytes);
        writtenAtOnce = written ? bytes : null;
        if (written)
            dataSave.local = copy;
        saving.FinishLocalSave();
        if (written)
            Written(covered);
        return written;
    }

    /// <summary>Calls back those that waited for a save no later than the one just written, in the order they came.</summary>
    private void Written(long covered)
    {
        while (awaitingWrite.TryPeek(out var waiting) && waiting.Order <= covered)
        {
            awaitingWrite.Dequeue();
            try
            {
                waiting.Written();
            }
            catch (Exception e)
            {
                Log.ErrorSafe("[GameState] A callback of a written save failed: " + e);
            }
        }
    }

    private bool TrySnapshot(out DataGame copy, out byte[] bytes)
    {
        bytes = [];
        return TrySnapshot(out copy) && SaveFile.TryEncode(copy, out bytes);
    }

    /// <summary>
    /// A copy of the controllers' state, taken at once: the controllers' records go on changing while the save
    /// is written or sent.
    /// </summary>
    private bool TrySnapshot(out DataGame copy)
    {
        copy = null!;
        if (savesRefused)
        {
            Log.Info("[GameState] Not saving: saving was refused for this run");
            return false;
        }
        if (!CanWrite)
        {
            Log.Warn("[GameState] Not saving: the controllers are not all loaded");
            return false;
        }
        copy = (DataGame)SaveControllersToData().clone();
        copy.player.client_version = CalcClientVersion();
        return true;
    }

    /// <summary>Uploads the state, or its difference against the last upload the server accepted.</summary>
    public async Task SaveRemote(bool force)
    {
        var upload = new object();
        currentUpload = upload;
        saving.StartRemoteSave();
        try
        {
            if (!TrySnapshot(out var snapshot))
                return;
            var request = new SaveUpload(snapshot, dataSave, force);
            if (await request.Send() && currentUpload == upload)
                request.Apply(dataSave);
        }
        finally
        {
            if (currentUpload == upload)
                saving.FinishRemoteSave();
        }
    }

    /// <summary>
    /// Replaces the player's progress by a save restored from the server: written, loaded, then uploaded in full
    /// as the server's new state. False, with the current progress kept and nothing uploaded, when the restored
    /// save could not be written: reloading then would bring back the old file, and the upload would put it over
    /// the save the player chose.
    /// </summary>
    public async Task<bool> Restore(DataGame newData)
    {
        StopActivities();
        saving.Forbid();
        EventManager.Fire(new StartRestoringData());
        try
        {
            var cancellation = RenewCancellation();
            writtenAtOnce = null;
            if (!SaveFile.TryEncode(newData, out var bytes) || !await offLoop.Track(file.WriteAsync(bytes, cancellation.Token)))
            {
                Log.ErrorSafe("[GameState] The restored save could not be written; the current progress stays");
                // A local save running when the restore began was cancelled and wrote nothing: this one takes its place.
                SaveLocalNew();
                return false;
            }
            Reload();
            UserCredentialsProvider.Instance.SetPlayerId(newData.player.id);
            var restored = (DataGame)newData.clone();
            dataSave.local = restored;
            dataSave.remote = restored;
            dataSave.last_save_id = 0;
            SaveLocalNew();
            SaveRemote(true).Forget(nameof(GameState));
            saving.Allow();
            await ReloadScenes();
            return true;
        }
        finally
        {
            saving.Allow();
            StartActivities();
        }
    }

    /// <summary>Reloads the scenes over the restored state and waits until they have started.</summary>
    private async Task ReloadScenes()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Action<System_Reload_Async_Done> onDone = _ => done.TrySetResult();
        EventManager.Subscribe(this, onDone);
        try
        {
            EventManager.Fire(new System_Reload_Async());
            await done.Task;
        }
        finally
        {
            EventManager.Unsubscribe(onDone);
        }
    }

    public void StartActivities() => ActivitiesManager.SetActivitiesPaused(false);

    public void StopActivities() => ActivitiesManager.SetActivitiesPaused(true);

    private IActivitiesManager ActivitiesManager => activitiesManager ??= container.Resolve<IActivitiesManager>();

    private CancellationTokenSource RenewCancellation()
    {
        localSaveCancellationTokenSource?.Cancel();
        localSaveCancellationTokenSource = new CancellationTokenSource();
        return localSaveCancellationTokenSource;
    }

    /// <summary>Tears the controllers down and forgets the instance, the long-lived controllers included.</summary>
    /// <summary>A controller that fails to reset still lets the next game state be made.</summary>
    public void Reset()
    {
        try
        {
            ResetControllers();
            longLived?.Release();
        }
        finally
        {
            Instance = null;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        loopCancellation.Cancel();
        localSaveCancellationTokenSource?.Cancel();
        EventManager.Unsubscribe(onStateChanged);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onPurchaseComplete);
        Reset();
    }
}
