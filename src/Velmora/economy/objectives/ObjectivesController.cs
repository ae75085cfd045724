using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;

namespace Velmora.State;

/// <summary>
/// The goals of the level being played: one score, custom-event, guest and time objective and the three limits.
/// The level session drives them and asks here whether the level is decided, why it was lost and what it earned.
/// Nothing of it is saved.
/// </summary>
public sealed class ObjectivesController : StateController<ObjectivesController>
{
    public const string NoHoliday = "none";
    public const string Halloween = "halloween";

    private readonly ObjectiveType[] _objectiveTypes;
    private readonly Dictionary<ObjectiveType, int> _earnedCoinsOnLevel = new();
    private readonly ILevelObjective?[] objectives = new ILevelObjective?[7];

    public ObjectivesController(GameState owner) : base(owner) => _objectiveTypes = Enum.GetValues<ObjectiveType>();

    public IScoreObjective? ScoreObjective { get; private set; }

    public ICustomEventObjective? CustomObjective { get; private set; }

    public INoTrashObjective? NoTrash { get; private set; }

    public INoBanished? NoBanished { get; private set; }

    public INoExpiredObjective? NoExpired { get; private set; }

    public IGuestObjective? GuestsObjective { get; private set; }

    public ITimeObjective? TimeObjective { get; private set; }

    /// <summary>The icon set in use, chosen once by the holiday running at start-up.</summary>
    public ObjectivesAssetBase? Settings { get; private set; }

    public Dictionary<string, ObjectivesAssetBase> AllSettings { get; } = new();

    /// <summary>The seven objectives in the order of every walk; empty entries until they are made.</summary>
    public IReadOnlyList<ILevelObjective?> Objectives => objectives;

    public override void Init()
    {
        base.Init();
        AddSettings(NoHoliday, ObjectivesAssetBase.DefaultPath);
        AddSettings(Halloween, ObjectivesAssetBase.HalloweenResourcePath);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        var score = new IScoreObjective();
        ScoreObjective = score;
        CustomObjective = new ICustomEventObjective();
        NoTrash = new INoTrashObjective();
        NoBanished = new INoBanished();
        NoExpired = new INoExpiredObjective();
        GuestsObjective = new IGuestObjective(score);
        TimeObjective = new ITimeObjective();
        objectives[0] = ScoreObjective;
        objectives[1] = CustomObjective;
        objectives[2] = NoTrash;
        objectives[3] = NoBanished;
        objectives[4] = NoExpired;
        objectives[5] = GuestsObjective;
        objectives[6] = TimeObjective;
        Reload(LevelDataController.Instance?.CurrentLevelInfo);
        var holiday = Ioc.Get<HolidaysManager>()?.CheckEvent(Halloween);
        Settings = AllSettings.GetValueOrDefault(holiday?.Name ?? NoHoliday) ?? AllSettings.GetValueOrDefault(NoHoliday);
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public override void Update() => TimeObjective?.TimeLeft(Time.DeltaTime);

    /// <summary>The objectives listen to the process-wide bus; a torn-down game state must not leave them counting.</summary>
    public override void Reset()
    {
        foreach (var objective in objectives)
            objective?.Release();
        base.Reset();
    }

    /// <summary>A missing level clears the earned coins and keeps every target as it was.</summary>
    public void Reload(LevelInfo? levelInfo)
    {
        ResetEarnedCoins();
        foreach (var objective in objectives)
            objective?.Reload(levelInfo);
    }

    public void ResetEarnedCoins()
    {
        _earnedCoinsOnLevel.Clear();
        foreach (var type in _objectiveTypes)
            _earnedCoinsOnLevel[type] = 0;
    }

    public void ResetObjectives()
    {
        foreach (var objective in objectives)
        {
            if (objective is { IsActive: true })
                objective.Reset();
        }
    }

    public void StartObjectives()
    {
        foreach (var objective in objectives)
        {
            if (objective is { IsActive: true })
                objective.Start();
        }
    }

    /// <summary>Every objective, active or not: the guest objective announces the counts of later levels too.</summary>
    public void UpdateObjectives()
    {
        foreach (var objective in objectives)
            objective?.Update();
    }

    /// <summary>
    /// Whether the level is decided: a forced end, or every active objective met with none asking to go on.
    /// <paramref name="allComplete"/> tells a win from a loss.
    /// </summary>
    public bool IsObjectivesComplete(out bool allComplete)
    {
        allComplete = true;
        bool forced = false;
        bool continues = false;
        foreach (var objective in objectives)
        {
            if (objective is not { IsActive: true })
                continue;
            allComplete = allComplete && objective.IsComplete;
            continues = continues || objective.AllowToContinue;
            if (objective.ForceLevelEnd)
            {
                forced = true;
                Log.Warn($"[FAIL LEVEL DEB] Objective {objective.Type} force end.");
            }
        }
        return forced || (allComplete && !continues);
    }

    /// <summary>The first broken active limit, trash before banishing before expiry; else the main goal.</summary>
    public LevelResultEnum GetLevelResult()
    {
        if (NoTrash is { IsActive: true, IsFailed: true })
            return LevelResultEnum.ItemMovedToTrash;
        if (NoBanished is { IsActive: true, IsFailed: true })
            return LevelResultEnum.GuestBanished;
        if (NoExpired is { IsActive: true, IsFailed: true })
            return LevelResultEnum.OrderMissed;
        return LevelResultEnum.MainGoalFailed;
    }

    /// <summary>The level's limit of the kind (expired orders, trash or banished guests); none for any other kind.</summary>
    public ILevelConstraint? GetConstraint(ObjectiveType type) => type switch
    {
        ObjectiveType.NoExpire => NoExpired,
        ObjectiveType.NoTrash => NoTrash,
        ObjectiveType.NoBanished => NoBanished,
        _ => null,
    };

    /// <summary>The coins of a won level per objective; the dictionary is this controller's own, refilled on each call.</summary>
    public Dictionary<ObjectiveType, int> GetEarnedCoins()
    {
        ScoreObjective?.FillEarnedCoins(_earnedCoinsOnLevel);
        var rates = GeneralConfigs.ObjectivesCoins;
        _earnedCoinsOnLevel[ObjectiveType.Build] = CustomObjective is { IsActive: true } ? rates[ObjectiveType.NoExpire] : 0;
        _earnedCoinsOnLevel[ObjectiveType.NoExpire] = NoExpired is { IsActive: true } ? rates[ObjectiveType.NoExpire] : 0;
        _earnedCoinsOnLevel[ObjectiveType.NoTrash] = NoTrash is { IsActive: true } ? rates[ObjectiveType.NoTrash] : 0;
        _earnedCoinsOnLevel[ObjectiveType.NoBanished] = NoBanished is { IsActive: true } ? rates[ObjectiveType.NoBanished] : 0;
        return _earnedCoinsOnLevel;
    }

    /// <summary>The picture of a kind ("def", "green", "red" or "fail") in the icon set in use, or none.</summary>
    public string? GetSprite(ObjectiveType type, string kind)
    {
        if (Settings?.Get(type) is not { } item)
            return null;
        return kind switch
        {
            "def" => item.sprite,
            "green" => item.greenSprite,
            "red" => item.redSprite,
            "fail" => item.failSprite,
            _ => null,
        };
    }

    private void AddSettings(string key, string path)
    {
        if (Resources.Load<ObjectivesAssetBase>(path) is { } settings)
            AllSettings[key] = settings;
        else
            Log.Error($"[ObjectivesController] The icon set \"{path}\" cannot be loaded");
    }
}
