using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// One flower bed: planted with one of its looks, watered in pours that each add some growth, matured at full
/// growth and emptied again. How many looks are in play follows an upgrade of the hotel.
/// </summary>
public sealed class Flower : Behaviour
{
    [Serialized] public SceneEvent onEmptied = new();

    [Serialized] public SceneEvent onPlanted = new();

    [Serialized] public SceneEvent onStartGrowing = new();

    [Serialized] public SceneEvent onMatured = new();

    /// <summary>Where a watering countdown for this bed is shown.</summary>
    [Serialized] public Transform? timerPosition;

    /// <summary>Parent of the bed's possible looks, each a <see cref="FlowerSkin"/>.</summary>
    [Serialized] public Transform? skins;

    [Serialized] public string skinCountKey = string.Empty;

    /// <summary>How many looks are in play, by the tier of <see cref="skinCountKey"/>.</summary>
    [Serialized] public List<int> skinCounts = [1, 2, 3];

    [Serialized] public FlowerState State = FlowerState.Emptied;

    [Serialized] public float NormalizedProgress;

    public FlowerSkin? currentFlowerSkin;

    /// <summary>
    /// The entry at the upgrade's tier; a tier outside the list (−1 while the upgrade is not owned, or one the list
    /// has no entry for yet) takes its nearest entry. Without entries no look is in play.
    /// </summary>
    public int CurrentSkinCount
    {
        get
        {
            if (skinCounts.Count == 0)
                return 0;
            int tier = HotelConfig.Instance?.UpgradeShop?.GetTier(skinCountKey) ?? -1;
            return skinCounts[Math.Clamp(tier, 0, skinCounts.Count - 1)];
        }
    }

    /// <summary>Shows a look picked among those in play; never one beyond the looks the bed has.</summary>
    public void Plant()
    {
        State = FlowerState.Planted;
        currentFlowerSkin = null;
        int count = skins == null ? 0 : Math.Min(CurrentSkinCount, skins.ChildCount);
        if (count > 0)
        {
            var look = skins!.GetChild(GameRandom.Range(0, count)).GameObject;
            bool shown = look.ActiveInHierarchy;
            look.SetActive(true);
            currentFlowerSkin = look.GetComponent<FlowerSkin>();
            // A look that comes into view raises its stage itself when enabled; one already shown is told here.
            if (shown)
                currentFlowerSkin?.InvokeCurrentStageEvent();
        }
        onPlanted.Invoke();
    }

    /// <summary>
    /// Grows the bed by the added progress over the duration, at the game speed of this moment; a pour that reaches
    /// full growth matures the bed. A pour still running gives way to the new one, which goes on from where it was.
    /// </summary>
    public void BeginPouring(float duration, float additionalProgress)
    {
        if (State == FlowerState.Matured)
            return;
        State = FlowerState.Growing;
        onStartGrowing.Invoke();
        Tweening.Kill(this);
        float target = NormalizedProgress + additionalProgress;
        Tweening.To(() => NormalizedProgress, value => NormalizedProgress = value, target, duration)
            .SetTarget(this)
            .SetTimeScale(Time.TimeScale)
            .OnComplete(() => EndPouring(target))
            .Played();
    }

    public void Mature()
    {
        State = FlowerState.Matured;
        NormalizedProgress = 1f;
        onMatured.Invoke();
    }

    /// <summary>A pour under way stops with the bed, so it cannot grow an emptied bed again.</summary>
    public void Empty()
    {
        Tweening.Kill(this);
        State = FlowerState.Emptied;
        NormalizedProgress = 0f;
        currentFlowerSkin = null;
        if (skins != null)
            for (int i = 0; i < skins.ChildCount; i++)
                skins.GetChild(i).GameObject.SetActive(false);
        onEmptied.Invoke();
    }

    private void EndPouring(float target)
    {
        NormalizedProgress = target;
        if (target >= 1f)
            Mature();
        currentFlowerSkin?.IncreaseStage();
    }
}
