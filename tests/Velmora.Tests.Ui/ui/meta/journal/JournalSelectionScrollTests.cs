using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>The journal opened at an upgrade shows that upgrade's row whole inside its list, wherever the row lies.</summary>
public sealed class JournalSelectionScrollTests : JournalTest
{
    // the upgrade the journal is opened at (first, middle and last open rows of the first hotel), and the window size
    [Theory]
    [InlineData("reception", 1280, 720)]
    [InlineData("staff_uniform", 1280, 720)]
    [InlineData("lounge_decor", 1280, 720)]
    [InlineData("ny_soap", 1280, 720)]
    [InlineData("lounge_decor", 960, 540)]
    [InlineData("ny_soap", 960, 540)]
    public void TheSelectedRowLiesWholeInsideTheListsVisibleRect(string id, int width, int height)
    {
        Test.World.SetScreenSize(width, height);

        var journal = OpenJournal(id);
        // the list scrolls to the row over the journal's own scroll time; let it end
        Test.RunFrames((int)MathF.Ceiling(journal.autoScrollMaxSpeed * 60f) + 2);

        var row = journal.CurrentItem!;
        Assert.Equal(id, row.item!.Name);
        var view = journal.GetComponentInChildren<ScrollRect>()!.Viewport!.WorldRect;
        var drawn = row.GameObject.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(DrawnPictures.Holds(view, drawn), $"the row {Show(drawn)} is not inside the list's visible rect {Show(view)}");
    }

    /// <summary>Shown again, the window counts as shown while it is still scaled to nothing from its closing.</summary>
    [Fact]
    public void ShownAgainAtAnotherUpgradeTheListBringsThatRowIntoView()
    {
        var journal = OpenJournal("reception");
        Test.RunFrames(30);
        Controller<JournalWindow>()!.Hide();
        Test.RunFrames(30);

        journal = OpenJournal("ny_soap");
        Test.RunFrames(30);

        var view = journal.GetComponentInChildren<ScrollRect>()!.Viewport!.WorldRect;
        var drawn = journal.CurrentItem!.GameObject.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(DrawnPictures.Holds(view, drawn), $"the row {Show(drawn)} is not inside the list's visible rect {Show(view)}");
    }

    private static string Show(DrawRect r) => $"({r.X:0}, {r.Y:0})-({r.XMax:0}, {r.YMax:0})";
}
