using Velmora.Engine.UI;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>
/// The menu's journal opened and each of its rows tapped, so that the card shows that upgrade's picture too; a row
/// out of sight is first brought into view as the journal brings the row it opens at. Then the journal is closed.
/// </summary>
internal static class UpgradeJournalTour
{
    /// <param name="stage">The game waiting in a hotel's menu.</param>
    /// <param name="atRow">What is asked of each row, in the frame after its tap.</param>
    public static void TapEveryRow(FlowStage stage, Action<JournalItem> atRow)
    {
        var test = stage.Test;
        test.Click(FlowStage.Menu + "/JournalButton");
        var journal = stage.WaitForWindow<JournalWindow>();
        var scroll = journal.GetComponentInChildren<ScrollRect>()!;
        Assert.NotEmpty(journal.ActiveRows);
        foreach (var row in journal.ActiveRows)
        {
            JournalScroll.SnapTo(scroll, row.Transform, duration: 0f);
            test.RunFrame();
            test.Click(StaticDebugHelper.GetPathInHierarchy(row.Transform));
            test.RunFrame();
            atRow(row);
        }
        test.Click(StaticDebugHelper.GetPathInHierarchy(WindowManager.Instance.CurrentWindow!.HideButton!.Transform));
        test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && MainMenuController.Instance is { IsShowing: true }, 5 * FlowStage.Second,
            "the menu after the journal");
    }

    /// <summary>The pictures the row's preview shows.</summary>
    public static string[] PreviewPictures(JournalItem row) =>
        row.previewRoot!.GetComponentsInChildren<Image>().Select(image => image.Sprite?.Texture).OfType<string>().ToArray();
}
