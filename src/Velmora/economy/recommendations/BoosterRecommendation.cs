using Velmora.State.Boosters;

namespace Velmora.State.Progress;

/// <summary>Stand-in until the booster hints are built: a location's hints take nothing in yet.</summary>
public sealed class BoosterRecommendation
{
    public void SetActiveBoosters(List<BoosterName> boosters)
    {
    }

    public void UpdateState(bool isWin)
    {
    }
}
