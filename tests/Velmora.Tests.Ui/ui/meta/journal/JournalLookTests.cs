/*
 * Checks that a row's colours follow the lock of the upgrade it currently shows, for plain images
 * and for skeleton previews. The tests open the journal through the base class or the window
 * manager, then resolve the material each graphic is rendered with and compare it with the item's
 * IsJournalLocked. Rows are reused between openings, so the first test reopens the journal at a
 * later level to catch grey left over from an earlier item.
 */
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Levels;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>How the journal draws its rows and its card: a locked upgrade grey, an open one in its own colours.</summary>
public sealed class JournalLookTests : JournalTest
{
    /// <summary>A preview whose skeleton is authored in its locked look, so only a switch to the default shows it in colour.</summary>
    private const string SkeletonPreview = """
        { "objects": [ { "name": "preview", "components": [
          { "type": "RectTransform", "fields": { "SizeDelta": [100, 100] } },
          { "type": "SkeletonGraphic", "fields": { "Material": { "Name": "grey" } } },
          { "type": "SkeletonGraphicMaterialSwitcher", "fields": { "defaultMaterial": { "Name": "colour" }, "toSwitchMaterial": { "Name": "grey" } } } ] } ] }
        """;

    [Fact]
    public void ALockedRowIsDrawnGreyAndAnOpenOneInItsColoursAlsoWhenItsRowServedALockedUpgradeBefore()
    {
        var journal = OpenJournal(null);
        // Guards the test itself: without a locked row at the start, the second half would prove
        // nothing about reuse.
        Assert.Contains(journal.ActiveRows, row => row.item!.IsJournalLocked);
        AssertEachRowLooksItsLock(journal);

        Controller<JournalWindow>()!.Hide();
        Test.RunFrames(30);
        // Moves progress far enough that no row is locked any more. The journal is hidden first
        // and opened again after, so its rows are filled anew under the new level.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 4));
        OpenJournal(null);

        // The first journal reference is still used here, which relies on the second opening
        // showing the same window object.
        Assert.DoesNotContain(journal.ActiveRows, row => row.item!.IsJournalLocked);
        AssertEachRowLooksItsLock(journal);
    }

    [Fact]
    public void ARowsSkeletonFollowsItsLockAndTheCardShowsItsSkeletonInColour()
    {
        var preview = LevelTest.Document("preview", SkeletonPreview);
        var open = Shops.Item(Shops.Tier(), Shops.Tier(coins: 10));
        var locked = Shops.Item(Shops.Tier(autoAt: 9), Shops.Tier(coins: 10));
        // Both items share one preview document, so a difference in material can come from the
        // lock alone.
        open.shopPreview = locked.shopPreview = preview;
        Shops.Current(Shops.Shop(("open", open), ("locked", locked)));

        var journal = OpenJournal(null);

        // Open rows are listed before locked ones, hence colour first and grey second.
        Assert.Equal(["colour", "grey"], journal.ActiveRows.Select(row => SkeletonMaterial(row.previewRoot!)));
        Assert.Equal("colour", SkeletonMaterial(journal.cardItem!.Transform));
    }

    [Fact]
    public void OpenedByItsKindTheJournalFillsItsRowsAndHidesTheMenu()
    {
        var menu = ShowMenu();

        WindowManager.ShowWindow(WindowType.JournalWindow);
        Test.RunUntil(() => Controller<JournalWindow>() is { State: WindowController.WindowState.Shown }, what: "the journal shown");

        var journal = Controller<JournalWindow>()!.GetComponent<JournalWindow>()!;
        Assert.Equal(Shop.Items.Count(item => !item.hidden), journal.ActiveRows.Count);
        Assert.NotNull(journal.CurrentItem);
        // Waited for separately, as the menu may finish hiding after the journal already counts as
        // shown.
        Test.RunUntil(() => menu.IsHidden, what: "the menu hidden");
    }

    private static void AssertEachRowLooksItsLock(JournalWindow journal)
    {
        foreach (var row in journal.ActiveRows)
        {
            // The card back is added by hand to the images found under the preview root, so the
            // row's background is held to the same rule as its picture.
            var drawn = row.previewRoot!.GetComponentsInChildren<Image>().Append(row.cardBack!).ToArray();
            Assert.NotEmpty(drawn);
            Assert.All(drawn, image => Assert.True(IsGrey(image) == row.item!.IsJournalLocked,
                $"{row.item!.Name}'s {image.GameObject.Name} is drawn {(IsGrey(image) ? "grey" : "in colour")}"));
        }
    }

    /// <summary>
    /// Grey means a tint shading whose colour factor is 0; any other shading, including a tint with
    /// some colour left, counts as coloured.
    /// </summary>
    private static bool IsGrey(Graphic image) =>
        MaterialShading.Resolve(image.MaterialForRendering, null) is { Kind: ShadingKind.Tint, ColorFactor: 0f };

    /// <summary>
    /// Single makes the test fail if there is no skeleton below the transform or more than one, so
    /// the name returned is unambiguous.
    /// </summary>
    private static string SkeletonMaterial(Transform under) =>
        under.GameObject.GetComponentsInChildren<SkeletonGraphic>().Single().MaterialForRendering.Name;
}
