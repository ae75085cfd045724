using game;

namespace Velmora.State.AdsCat;

/// <summary>The ads cat's state: how far it got between two cooldowns, and the tutorial and comment times.</summary>
public sealed class DataAdsCat
{
    private const string Source = "AdsCatController";

    public DataAdsCat(DateTime now) => EndStepTime = now;

    /// <summary>When the cooldown of the current step runs out, in server time.</summary>
    public DateTime EndStepTime { get; set; }

    /// <summary>0 dirty, 1 washed, 2 fed.</summary>
    public uint CurrenStep { get; set; }

    public StepTutorialAdsCat StepTutorial { get; set; } = StepTutorialAdsCat.None;

    /// <summary>No comment about the cat is shown before this server time.</summary>
    public DateTime LastShowCommentTime { get; set; }

    public void Save(uint playerId, AdsCatData record)
    {
        record.player_id = playerId;
        record.end_step_time = SaveTime.ToUnixSeconds(EndStepTime);
        record.current_step = CurrenStep;
        record.step_tutorial = (int)StepTutorial;
        record.last_show_comment_time = SaveTime.ToUnixSeconds(LastShowCommentTime);
    }

    public void Load(AdsCatData record)
    {
        EndStepTime = SaveTime.FromUnixSeconds(record.end_step_time, Source);
        CurrenStep = record.current_step;
        StepTutorial = Enum.IsDefined((StepTutorialAdsCat)record.step_tutorial) ? (StepTutorialAdsCat)record.step_tutorial : StepTutorialAdsCat.None;
        LastShowCommentTime = SaveTime.FromUnixSeconds(record.last_show_comment_time, Source);
    }
}
