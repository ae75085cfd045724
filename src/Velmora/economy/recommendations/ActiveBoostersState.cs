using Velmora.State.Boosters;

namespace Velmora.State.Progress;

/// <summary>What the player used at the level start where the mode last changed, and the losses since.</summary>
public sealed class ActiveBoostersState
{
    private readonly List<BoosterName> _boosters = new();

    public int FailCount { get; set; }

    /// <summary>Not saved: after a restart the next level start always reads as a change of mode.</summary>
    public bool IsContainsRecommendedBooster { get; set; }

    public IReadOnlyList<BoosterName> Boosters => _boosters;

    public bool IsUsedAllAvailableBoosters => IsBoostersEquals(BoostersController.Instance?.AvailableUsableBoosters ?? []);

    public bool IsBoostersEquals(IReadOnlyList<BoosterName> boosters)
    {
        if (boosters.Count != _boosters.Count)
            return false;
        foreach (var booster in boosters)
        {
            if (!_boosters.Contains(booster))
                return false;
        }
        return true;
    }

    public void Clear()
    {
        FailCount = 0;
        _boosters.Clear();
        IsContainsRecommendedBooster = false;
    }

    public void SetBoosters(IEnumerable<BoosterName> boosters)
    {
        var copy = boosters.ToList();
        _boosters.Clear();
        _boosters.AddRange(copy);
    }

    public void SetState(ActiveBoostersState other)
    {
        Clear();
        FailCount = other.FailCount;
        _boosters.AddRange(other._boosters);
    }
}
