using static Velmora.Telemetry.ProgressFunnelStepEnum;

namespace Velmora.Telemetry;

/// <summary>Which funnel step each of the first ten levels of the first region reports when it loads, starts and ends.</summary>
public static class ProgressFunnelLevelSteps
{
    public const int Count = 10;

    private const uint LoseOffset = 1;
    private const uint QuitOffset = 2;
    private const uint WinWindowOffset = 50;

    private static readonly ProgressFunnelStepEnum[] Loads =
        [Level1_Load, Level2_Load, Level3_Load, Level4_Load, Level5_Load, Level6_Load, Level7_Load, Level8_Load, Level9_Load, Level10_Load];

    private static readonly ProgressFunnelStepEnum[] Starts =
        [Level1_Start, Level2_Start, Level3_Start, Level4_Start, Level5_Start, Level6_Start, Level7_Start, Level8_Start, Level9_Start, Level10_Start];

    private static readonly ProgressFunnelStepEnum[] Wins =
        [Level1_Win, Level2_Win, Level3_Win, Level4_Win, Level5_Win, Level6_Win, Level7_Win, Level8_Win, Level9_Win, Level10_Win];

    public static ProgressFunnelStepEnum? Load(int levelIndex) => At(Loads, levelIndex, 0);

    public static ProgressFunnelStepEnum? Start(int levelIndex) => At(Starts, levelIndex, 0);

    public static ProgressFunnelStepEnum? Win(int levelIndex) => At(Wins, levelIndex, 0);

    public static ProgressFunnelStepEnum? Lose(int levelIndex) => At(Wins, levelIndex, LoseOffset);

    public static ProgressFunnelStepEnum? Quit(int levelIndex) => At(Wins, levelIndex, QuitOffset);

    public static ProgressFunnelStepEnum? WinWindow(int levelIndex) => At(Wins, levelIndex, WinWindowOffset);

    /// <summary>The chapter chest of the first chapters: levels 1 to 4, 5 and 6, 7 to 10; none later.</summary>
    public static ProgressFunnelStepEnum? ChapterReward(int levelIndex) => levelIndex switch
    {
        < 4 => ChapterReward1,
        < 6 => ChapterReward2,
        < 10 => ChapterReward3,
        _ => null,
    };

    // The lose, quit and win-window steps sit at fixed distances above the level's win step.
    private static ProgressFunnelStepEnum? At(ProgressFunnelStepEnum[] steps, int levelIndex, uint offset) =>
        levelIndex >= 0 && levelIndex < steps.Length ? steps[levelIndex] + offset : null;
}
