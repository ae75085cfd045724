namespace Velmora.State.SuperGoal;

/// <summary>The super goal's points as the reward screens read them.</summary>
public interface ISuperGoalPoints
{
    int Points { get; }

    int PointsPerWin { get; }

    int PointsForReward { get; }

    bool EnoughPoints { get; }
}
