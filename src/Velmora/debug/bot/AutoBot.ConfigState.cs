namespace AutoBot;

public partial class AutoBot
{
    /// <summary>The bot's settings as one unit, carried over a scene change to the bot made after it.</summary>
    public readonly record struct ConfigState(
        bool LoggerEnabled,
        float TargetTimeScale,
        JournalUpgradesMode JournalUpgradesMode,
        bool AutoFinishEnabled,
        float ReactionSpeed,
        int AutoFinishLevel,
        bool SessionEmulationEnabled,
        int LossesForBooster,
        int LossesForForcedUpgrade,
        SessionsSchedule? SessionsSchedule);
}
