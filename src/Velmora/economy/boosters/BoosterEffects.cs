using Velmora.Events;

namespace Velmora.State.Boosters;

/// <summary>
/// Whether each booster's in-level effect is on. A buff-linked booster stays on while any source holds it, so its
/// effect event fires only when the first source takes it and when the last lets go; the others fire on every switch.
/// </summary>
internal sealed class BoosterEffects
{
    private readonly Dictionary<BoosterName, List<IBoostSource>> activatedBoosters = new();

    public bool IsActivated(BoosterName booster) => activatedBoosters.TryGetValue(booster, out var sources) && sources.Count > 0;

    public void Set(IBoostSource source, BoosterName booster, bool isActive)
    {
        if (BoostersController.GetLinkedBuff(booster) == Buff.BuffName.None)
        {
            EventManager.Fire(new Booster_SetEffectState(booster, isActive));
            return;
        }
        if (!activatedBoosters.TryGetValue(booster, out var sources))
            activatedBoosters[booster] = sources = new List<IBoostSource>();
        if (isActive == sources.Contains(source))
            return;
        if (isActive)
            sources.Add(source);
        else
            sources.Remove(source);
        if (sources.Count == (isActive ? 1 : 0))
            EventManager.Fire(new Booster_SetEffectState(booster, isActive));
    }
}
