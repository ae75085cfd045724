using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// Reveals on the hotel scene the upgrade tiers the player owns but has not seen: the objects keep their old look
/// from the scene's start, the camera takes in the hotel, each changed upgrade gets its reveal a moment after the
/// one before, and once all have ended the new tiers count as shown.
/// </summary>
public partial class UpgradeAnimationManager : MonobehSingleton<UpgradeAnimationManager>
{
    /// <summary>Seconds between the starts of two reveals.</summary>
    [Serialized] public float TimeOffset = 1f;

    /// <summary>Seconds of the camera's move to the hotel, and of the wait after it.</summary>
    [Serialized] public float TimeZoom = 0.5f;

    /// <summary>The object to reveal for each upgrade key; one with a pair upgrader is revealed through it.</summary>
    [Serialized] public UpgradeBakerDict upgrades = new();

    private readonly List<UpgradeAnimProvider> bakers = new();
    private readonly List<MultiKeyUpgrader> multiKeyUpgraders = new();
    private readonly List<string> preparedUpgradesKeys = new();
    private readonly Action<Upgrades_UpgradeTierChange> onTierChange;
    private bool bakersReady;
    private bool unpreparedUpgradeExists;
    private bool unshownUpgradeExists;

    public UpgradeAnimationManager() => onTierChange = _ => unpreparedUpgradeExists = unshownUpgradeExists = true;

    public bool IsPlaying { get; private set; }

    public bool HasUnshownAnimations => unshownUpgradeExists || unpreparedUpgradeExists;

    public IReadOnlyList<UpgradeAnimProvider> Bakers => bakers;

    protected override void OnEnable()
    {
        HoldOldLooks();
        EventManager.Subscribe(this, onTierChange);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onTierChange);

    /// <summary>Takes pooled bakers for every changed upgrade and the pairs with something new.</summary>
    public void Prepare()
    {
        bakersReady = false;
        bakers.Clear();
        preparedUpgradesKeys.Clear();
        multiKeyUpgraders.Clear();
        var pool = GetComponent<ObjectPool>();
        var levelUpgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        foreach (var (key, target) in upgrades)
        {
            if (target == null)
                continue;
            if (target.GetComponent<MultiKeyUpgrader>() is { } pair)
            {
                if (pair.Prepare())
                {
                    multiKeyUpgraders.Add(pair);
                    preparedUpgradesKeys.Add(key);
                }
                continue;
            }
            if (levelUpgrades?.GetUpgradeData(key) is not { } record || record.Tier == record.ShownTier)
                continue;
            if (pool?.GetInstance<UpgradeBaker>() is not { } baker)
            {
                EngineLog.Error($"[{nameof(UpgradeAnimationManager)}] {Name} has no baker pool to reveal {key} with");
                continue;
            }
            bakers.Add(new UpgradeAnimProvider(baker, target, key, record.ShownTier, record.Tier));
            baker.GameObject.SetActive(true);
            preparedUpgradesKeys.Add(key);
        }
        EngineLog.Info("bakers: " + bakers.Count);
        bakersReady = true;
        unpreparedUpgradeExists = false;
    }

    // The scene keeps the look the player saw last until the reveal swaps it.
    private void HoldOldLooks()
    {
        var levelUpgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        if (levelUpgrades == null)
            return;
        foreach (var (key, target) in upgrades)
        {
            if (target == null || levelUpgrades.GetUpgradeData(key) is not { } record || record.Tier == record.ShownTier)
                continue;
            foreach (var look in target.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true))
            {
                if (!string.Equals(look.upgradeId, key, StringComparison.Ordinal))
                    continue;
                look.SetPreviewTier(record.ShownTier);
                unpreparedUpgradeExists = unshownUpgradeExists = true;
            }
        }
    }

    public sealed class UpgradeBakerDict : Dictionary<string, GameObject?>
    {
        public UpgradeBakerDict() : base(StringComparer.Ordinal)
        {
        }
    }
}
