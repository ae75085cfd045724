using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Boosters;

namespace Velmora.UI.Stage;

/// <summary>Makes one HUD button for each booster usable in the level, in the listed order.</summary>
public sealed class StageBoosterLayout : Behaviour
{
    [Serialized] public List<BoosterName> _usableBoosters = [BoosterName.DjinnTonic, BoosterName.Rocket];
    [Serialized] public GameObject? boosterStageButtonPrefab;

    protected override void Awake()
    {
        if (boosterStageButtonPrefab == null)
            return;
        foreach (var booster in _usableBoosters)
            Instantiate(boosterStageButtonPrefab, Transform, worldPositionStays: false).GetComponent<StageBoosterButton>()?.InitButton(booster);
    }
}
