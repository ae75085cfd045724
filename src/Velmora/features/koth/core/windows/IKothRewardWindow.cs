using Velmora.Utils;

namespace Velmora.State.KingOfTheHill;

/// <summary>The hill-reward window as the event's state machine sets it up: the reign's length and what it won.</summary>
public interface IKothRewardWindow
{
    /// <param name="leadershipPeriod">Seconds the player held the hill.</param>
    void Setup(long leadershipPeriod, IReadOnlyList<Reward> rewards, Action onContinue, Action onClose);
}
