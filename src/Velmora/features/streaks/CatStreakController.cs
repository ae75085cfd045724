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

    /// <summary>The name of a clue the streak has found.</summary>
    public string GetClueName(int clueIndex) => "CatStreak/Clue/" + clueIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetFinishEventTitle(bool isWin) => isWin ? "CatStreak/Finish/Win" : "CatStreak/Finish/Lose";
}
