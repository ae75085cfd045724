using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.KingOfTheHill;
using Velmora.State.KingOfTheHill.Api;
using Velmora.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// A King of the Hill controller whose state the test sets, with the real event state behind it and a server client
/// that never gets a ticket here, so nothing is sent: the windows read it as they read the real one. Entering the
/// event opens the main window at once, as the trip does once its scene has loaded.
/// </summary>
public sealed class KothStandIn : SController, IKingOfTheHillController
{
    private KingOfTheHillServer? server;
    private KothEventState? eventState;
    private bool isActive = true;
    private int remainingTime = 3600;

    public const int Levels = 3;

    /// <summary>Listed among the game state's controllers and bound as the event in the container, as the game would bind the real one.</summary>
    public static OptionalController Optional(KothStandIn standIn) => new("king_of_the_hill", _ =>
    {
        ProjectContext.Of(World.Current).Container.Bind<IKingOfTheHillController>().FromInstance(standIn);
        return standIn;
    });

    public int Entered { get; private set; }

    public int Exited { get; private set; }

    public int LevelsStarted { get; private set; }

    public int ResendAsks { get; private set; }

    public bool IsCanRun { get; set; } = true;

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            IsActiveChanged?.Invoke();
        }
    }

    public bool IsEventInProgress { get; set; } = true;

    public bool IsEventGameplayInProgress { get; set; }

    public bool IsSendingDataToServer { get; private set; }

    public bool IsSendingDataToServerFailed { get; private set; }

    public int CurrentLevelIndex
    {
        get => EventState.CurrentLevelIndex.Value;
        set => EventState.CurrentLevelIndex.Value = value;
    }

    public int LevelsCount => Levels;

    public int PlayerKingOfTheHillCounter { get; set; }

    public bool IsLevelsFinished => CurrentLevelIndex >= LevelsCount;

    public KothEventState EventState => eventState ??= new KothEventState(Server, () => LevelsCount);

    public int RemainingTimeInSeconds
    {
        get => remainingTime;
        set
        {
            remainingTime = value;
            RemainingTimeChanged?.Invoke();
        }
    }

    public KingOfTheHillServer Server => server ??= new KingOfTheHillServer(this, Hub.Instance, RPCManager.instance, _ => { }, () => { },
        _ => { }, _ => { }, _ => { });

    public KothTopPlayers TopPlayers { get; private set; } = KothTopPlayers.Empty;

    public KothTopPlayers PrevTopPlayers { get; private set; } = KothTopPlayers.Empty;

    public event Action? IsCanRunChanged { add { } remove { } }

    public event Action? IsActiveChanged;

    public event Action? RemainingTimeChanged;

    public event Action? IsLevelsFinishedChanged;

    public event Action? IsEventInProgressChanged { add { } remove { } }

    public event Action? IsSendingDataToServerChanged;

    public event Action? TopPlayersChanged;

    public override string debugName => "KothStandIn";

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public void EnterEvent()
    {
        Entered++;
        IsEventGameplayInProgress = true;
        KothWindows.ShowMainWindow();
    }

    public void ExitEvent()
    {
        Exited++;
        IsEventGameplayInProgress = false;
    }

    public void StartLevel() => LevelsStarted++;

    public void TrySendLevelFinishedData() => ResendAsks++;

    public void SendTutorialEvent(uint step)
    {
    }

    /// <summary>A top answer, as the server client hands it over.</summary>
    public void Answer(KothTopPlayers top)
    {
        PrevTopPlayers = TopPlayers;
        TopPlayers = top;
        TopPlayersChanged?.Invoke();
    }

    public void Sending(bool sending, bool failed = false)
    {
        IsSendingDataToServer = sending;
        IsSendingDataToServerFailed = failed;
        IsSendingDataToServerChanged?.Invoke();
    }

    /// <summary>The level index moves on as a won level's report does, telling when the sequence is done.</summary>
    public void Win()
    {
        CurrentLevelIndex++;
        if (IsLevelsFinished)
            IsLevelsFinishedChanged?.Invoke();
    }

    /// <summary>One stack of won level rewards, as a level report's answer leaves it.</summary>
    public void WinLevelReward(uint itemId, uint amount) =>
        EventState.LevelFinishedRewards.Push([new ItemAmountInt { id = itemId, amount = amount }]);
}
