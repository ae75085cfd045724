using game;

namespace Velmora.State.StreakEvent;

/// <summary>One milestone of a scheduled win streak: the wins that reach it and the bonus it then gives.</summary>
public sealed class WinStreakNewMilestoneData
{
    public WinStreakNewMilestoneData(ConfWinStreakNewMilestoneData record)
    {
        WinsCount = (int)record.wins_count;
        ActivationType = record.activation_type;
        Bonuses = [.. record.bonuses];
        // Widgets show whole seconds, and the in-level effect must not outlast what they show.
        Duration = MathF.Truncate(record.duration_seconds);
    }

    public int WinsCount { get; }

    public EnumWinStreakNewActivation ActivationType { get; }

    public IReadOnlyList<EnumWinStreakNewBonus> Bonuses { get; }

    /// <summary>Seconds the bonus's in-level boosters stay on after a level starts.</summary>
    public float Duration { get; }
}
