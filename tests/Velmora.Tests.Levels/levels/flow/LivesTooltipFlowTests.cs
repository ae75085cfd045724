/*
 * Plays the booted menu with three lives and follows the tooltip on the lives widget from tap to
 * closing. Taps go through scene paths, and the test waits for the fade and the closing by running
 * frames until they are done.
 */
using System.Text.RegularExpressions;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.Levels.Flow;

/// <summary>The booted game's menu with lives missing: a tap on the lives tells when the next one comes.</summary>
public sealed partial class LivesTooltipFlowTests() : FlowStage(lives: 3)
{
    private const string Band = Menu + "/TitleBand";
    private const string Lives = Band + "/Lives";

    [Fact]
    public void ATapOnTheLivesOpensTheRestoreTimeBelowThemFadingInAndTheNextPressClosesIt()
    {
        Test.RunFrames(Second);
        var summoner = Test.Find<TooltipSummoner>(Lives);

        Test.Click(Lives);

        var tooltip = summoner.Tooltip!;
        Assert.True(tooltip.GetComponent<CanvasGroup>()!.Alpha < 1f, "the tooltip fades in");
        Test.RunUntil(() => tooltip.GetComponent<CanvasGroup>()!.Alpha >= 1f, what: "the tooltip shown");
        Assert.Matches(RestoreTime(), tooltip.label!.Value);
        // World y grows upwards, so the tooltip's top edge must not be above the widget's bottom
        // edge.
        Assert.True(tooltip.body!.WorldRect.YMax <= summoner.Target.WorldRect.Y, "a widget at the top of the screen has its tooltip below");

        Test.Click(Band);
        Test.RunUntil(() => !summoner.IsTooltipActive, what: "the tooltip closed");
    }

    /// <summary>
    /// Anchored at both ends, so the label must be the whole sentence, as in "Next life in 12m 5s".
    /// </summary>
    [GeneratedRegex(@"^Next life in \d+m \d+s$")]
    private static partial Regex RestoreTime();
}
