namespace Velmora.State;

// Stand-in until the cat streak is built: this build makes none, so the instance stays empty.
public sealed class CatStreakController
{
    public static CatStreakController? Instance { get; set; }

    public bool IsStartedAndActiveInThisArbel { get; set; }

    public bool IsSuperMagnifierActivated { get; set; }

    public int StepNum { get; set; }

    public int StageNum { get; set; }

    public int StepsInStageCount { get; set; }
}
