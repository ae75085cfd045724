using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State.Boosters;
using Velmora.State.Progress;

namespace Velmora.State;

/// <summary>The rules that pick booster hints for a level's main objective from the booster asset.</summary>
public sealed class BoosterRecommendationsModel(BoosterAssetBase boostersSettings, Func<BoosterName, bool> boosterAvailableFunc)
{
    private readonly BoosterAssetBase _boostersSettings = boostersSettings;
    private readonly Func<BoosterName, bool> _boosterAvailableFunc = boosterAvailableFunc;

    public int LevelFailCountUsingRecommendedBoosters => _boostersSettings.LevelFailCountUsingRecommendedBoosters;

    public int LevelFailCountNotUsingRecommendedBoosters => _boostersSettings.LevelFailCountNotUsingRecommendedBoosters;

    /// <summary>Each booster or, when it is shut, the first open one its fallbacks lead to; None and repeats are left out.</summary>
    public List<BoosterName> GetOnlyAvailableBoosters(IEnumerable<BoosterName> boosters) => GetOnlyOpenBoosters(boosters, _boosterAvailableFunc);

    /// <summary>
    /// As <see cref="GetOnlyAvailableBoosters"/>, with a booster out of the player's reach counted as shut as well, so
    /// that its fallbacks are offered instead of it.
    /// </summary>
    public List<BoosterName> GetOnlyBoostersWithinReach(IEnumerable<BoosterName> boosters, Func<BoosterName, bool> isWithinReach) =>
        GetOnlyOpenBoosters(boosters, booster => _boosterAvailableFunc(booster) && isWithinReach(booster));

    /// <summary>The first open booster the fallbacks of a shut one lead to; None when they lead to none.</summary>
    public BoosterName GetAvailableBoosterFallback(BoosterName booster) => GetOpenFallback(booster, _boosterAvailableFunc);

    private List<BoosterName> GetOnlyOpenBoosters(IEnumerable<BoosterName> boosters, Func<BoosterName, bool> isOpen)
    {
        var open = new List<BoosterName>();
        foreach (var booster in boosters)
        {
            var chosen = isOpen(booster) ? booster : GetOpenFallback(booster, isOpen);
            if (chosen != BoosterName.None && !open.Contains(chosen))
                open.Add(chosen);
        }
        return open;
    }

    /// <summary>
    /// Follows the fallbacks until an open booster or None. A chain that comes back to a booster it has passed would
    /// otherwise be followed for ever, so it ends there with None.
    /// </summary>
    private BoosterName GetOpenFallback(BoosterName booster, Func<BoosterName, bool> isOpen)
    {
        var seen = new List<BoosterName> { booster };
        for (var next = _boostersSettings.GetBoosterFallback(booster); next != BoosterName.None; next = _boostersSettings.GetBoosterFallback(next))
        {
            if (isOpen(next))
                return next;
            if (seen.Contains(next))
            {
                Log.Error($"[{nameof(BoosterRecommendationsModel)}] the fallbacks of {booster} run in a cycle through {next}");
                return BoosterName.None;
            }
            seen.Add(next);
        }
        return BoosterName.None;
    }

    public BoosterName GetRandomPassiveRecommendedBooster(ObjectiveType objectiveType)
    {
        var available = GetOnlyAvailableBoosters(_boostersSettings.GetPassiveRecommendedBoosters(objectiveType));
        return available.Count switch
        {
            0 => BoosterName.None,
            1 => available[0],
            _ => available[GameRandom.Range(0, available.Count)],
        };
    }

    /// <summary>Judged against the list as authored: a suggested booster counts even while it is shut.</summary>
    public bool IsContainsAnyRecommendedBooster(IReadOnlyList<BoosterName> boosters, ObjectiveType objectiveType) =>
        _boostersSettings.GetPassiveRecommendedBoosters(objectiveType).Any(boosters.Contains);

    /// <param name="boosters">The open boosters of the objective's active suggestions; null when every usable booster was used.</param>
    public bool IsUsedAllActiveRecommendedBoosters(ObjectiveType objectiveType, ActiveBoostersState state, out List<BoosterName>? boosters)
    {
        if (state.IsUsedAllAvailableBoosters)
        {
            boosters = null;
            return true;
        }
        boosters = GetOnlyAvailableBoosters(_boostersSettings.GetActiveRecommendedBoosters(objectiveType));
        return state.IsBoostersEquals(boosters);
    }

    /// <summary>
    /// Each screen is offered at exactly one loss count of its mode: the passive booster alone to a player who has
    /// not been using suggestions, the whole active set to one who has and still loses.
    /// </summary>
    public bool IsCanShowActiveBoosterRecommendation(ObjectiveType objectiveType, BoosterName passive, ActiveBoostersState state,
        out List<BoosterName> boosters)
    {
        boosters = [];
        if (IsUsedAllActiveRecommendedBoosters(objectiveType, state, out var activeList))
            return false;
        if (!state.IsContainsRecommendedBooster)
        {
            if (state.FailCount != LevelFailCountNotUsingRecommendedBoosters)
                return false;
            boosters = GetOnlyAvailableBoosters([passive]);
            return boosters.Count > 0;
        }
        if (state.FailCount != LevelFailCountUsingRecommendedBoosters)
            return false;
        boosters = activeList!;
        return boosters.Count > 1;
    }
}
