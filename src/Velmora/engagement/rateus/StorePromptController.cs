using game;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// What the rate-us and vote-us prompts share: the offered mark a won level clears, the player's final Yes, and the
/// version change that makes the prompt due once. A first start has no earlier version and so never counts as a change.
/// </summary>
public abstract class StorePromptController : SController
{
    /// <summary>The holiday of the store's yearly vote; whether it ran is read once, at construction, for the whole run.</summary>
    public const string VoteUsHoliday = "vote_us";

    private readonly Action<Level_End> onLevelEnd;

    protected StorePromptController(HolidaysManager holidays)
    {
        VoteUsEvent = holidays.CheckEvent(VoteUsHoliday);
        onLevelEnd = HandleLevelEnd;
    }

    protected HolidayInfo? VoteUsEvent { get; }

    protected bool IsOfferedOnLevel { get; set; }

    /// <summary>The player pressed Yes once: the prompt never comes back.</summary>
    protected bool IsAnswered { get; set; }

    protected bool IsUpdated { get; set; }

    protected string LastVersion { get; set; } = string.Empty;

    public bool OfferedOnLevel
    {
        get => IsOfferedOnLevel;
        set
        {
            IsOfferedOnLevel = value;
            if (value)
                IsUpdated = false;
            OnOfferedSet();
            ChangeState();
        }
    }

    public override void Init() => EventManager.Subscribe(this, onLevelEnd);

    public override void Stop() => EventManager.Unsubscribe(onLevelEnd);

    public override void Reset()
    {
        IsOfferedOnLevel = false;
        IsAnswered = false;
        IsUpdated = false;
        LastVersion = string.Empty;
    }

    public override void Load(DataGame data)
    {
        LoadRecord(data);
        if (LastVersion == Settings.GAME_VERSION)
            return;
        IsUpdated = LastVersion.Length != 0;
        LastVersion = Settings.GAME_VERSION;
        ChangeState();
    }

    public override void Save(uint playerId, DataGame data)
    {
        LastVersion = Settings.GAME_VERSION;
        SaveRecord(playerId, data);
    }

    protected abstract void LoadRecord(DataGame data);

    protected abstract void SaveRecord(uint playerId, DataGame data);

    protected virtual void OnOfferedSet()
    {
    }

    protected virtual void OnLevelWon()
    {
    }

    /// <summary>Sets the final answer and opens the store page through <paramref name="executor"/>.</summary>
    protected void Answer(IStoreActivityExecutor executor)
    {
        IsAnswered = true;
        ChangeState();
        executor.ShowActivity();
    }

    private void HandleLevelEnd(Level_End e)
    {
        if (!e.Win || e.IsSandboxLevel)
            return;
        IsOfferedOnLevel = false;
        OnLevelWon();
        ChangeState();
    }
}
