using System.Numerics;

namespace Velmora.UI;

/// <summary>
/// Where the parts of one track point go, from its milestone number alone: every stage's last step is a big point
/// carrying the stage's clue, the points zigzag up and down, and the paw trail between them turns over on odd stages.
/// </summary>
public readonly record struct StreakEventMilestoneLayout(int Index, int Stage, int Step, bool IsBig, bool IsLast)
{
    public const float DefaultCounterFontSize = 60;
    public const float ExpandedCounterFontSize = 75;
    public const float DefaultCounterPosY = 29;
    public const float ExpandedCounterPosY = 43;
    public const float DefaultWidh = 320;
    public const float ExpandedWidh = 376;
    public const float DefaultMilestonePosX = 100;
    public const float ExpandedMilestonePosX = 123;
    public const float BottomBtnPositionY = 182;
    public const float TopBtnPositionY = 281;

    public static readonly Vector3 MirrorPawScale = new(1, -1, 1);

    public static readonly Vector3[] PawsPositions =
    [
        new(38, 6, 0), new(-34, 29, 0), new(2, -2, 0), new(-29, 15, 0), new(-3, -6, 0),
        new(39, 27, 0), new(-36, 10, 0), new(-43, 17, 0), new(-27, 5, 0), new(-51, 14, 0),
    ];

    /// <summary>The layout of milestone <paramref name="index"/> (1-based over the whole track); no steps count as one.</summary>
    public static StreakEventMilestoneLayout Of(int index, int stepsInStage, int stagesTotal)
    {
        // A configuration without steps would divide by zero; each point then stands for a stage of its own.
        int steps = Math.Max(stepsInStage, 1);
        int stage = index / steps;
        int step = index % steps;
        bool big = step == 0;
        return new StreakEventMilestoneLayout(index, stage, step, big, big && stage >= stagesTotal);
    }

    /// <summary>The clue a big point shows: that of the stage it completes.</summary>
    public int ClueIndex => Stage - 1;

    public float CounterFontSize => IsBig ? ExpandedCounterFontSize : DefaultCounterFontSize;

    public float CounterPosY => IsBig ? ExpandedCounterPosY : DefaultCounterPosY;

    public float Width => IsBig ? ExpandedWidh : DefaultWidh;

    public Vector2 MilestonePosition => new(IsBig ? ExpandedMilestonePosX : DefaultMilestonePosX, Index % 2 == 1 ? TopBtnPositionY : BottomBtnPositionY);

    public Vector3 PawPosition => PawsPositions[Mod(Index, PawsPositions.Length)];

    public Vector3 PawScale => Stage % 2 == 1 ? MirrorPawScale : Vector3.One;

    public int PawSpriteIndex(int spriteCount) => spriteCount > 0 ? Mod(Index, spriteCount) : -1;

    private static int Mod(int value, int count) => ((value % count) + count) % count;
}
