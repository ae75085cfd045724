/*
 * Starts the game at LevelId(0, 1, 2) and, once the menu has run for two seconds, reads the
 * chapter bar's badge, tooltip key, fill and chest list as they then stand.
 */
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Meta;

/// <summary>The chapter bar at the second hotel's second chapter, which repeats and carries no chest.</summary>
public sealed class CycledChapterBarTests : FlowStage
{
    private const string Bar = Menu + "/ChapterChest";

    public CycledChapterBarTests() : base(progress: () => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 1, 2)))
    {
    }

    [Fact]
    public void ARepeatingChapterShowsItsCheckAndTooltipInsteadOfItsNumberAndStartsEmpty()
    {
        Test.RunFrames(2 * Second);

        var widget = Test.Find<ChapterChestWidget>(Bar);
        // Check and Number share the Badge, so both are asserted: showing the check must also take
        // the number away.
        Assert.True(Test.Find(Bar + "/Badge/Check").ActiveSelf);
        Assert.False(Test.Find<Text>(Bar + "/Badge/Number").GameObject.ActiveSelf);
        Assert.Equal(ChapterChestWidget.TooltipCycledChapter, widget.chapterTooltip!.localeKey);
        Assert.Equal(0f, Test.Find<Image>(Bar + "/Bar/Progress").FillAmount, 3);
        Assert.Empty(widget.BarChests);
    }
}
