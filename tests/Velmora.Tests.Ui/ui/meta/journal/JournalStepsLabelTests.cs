/*
 * Checks the text and the place of the label before a row's step bars. The test sets the language
 * and two tiers before opening the journal, since the rows are filled on opening. It then reads
 * the labels by item name and measures those shown against their own box and the bars beside them.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// A row's steps are grey bars until bought; the words before them say what they count, the upgrades bought of all
/// the item has, beside the bars and clear of them, in each language.
/// </summary>
public sealed class JournalStepsLabelTests : JournalTest
{
    [Theory]
    [InlineData("en", "Upgrades")]
    [InlineData("ru", "Улучшения")]
    [InlineData("de", "Stufen")]
    public void EachOpenRowNamesItsStepsWithTheBoughtOfAll(string language, string word)
    {
        GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguageCode = language;
        // Laundry stands at 1 of its 2 steps and reads 1/2, while reception is put at its last
        // tier, where the label must vanish.
        Upgrades.GetUpgradeData(Shop.GetItem("laundry")!).Tier = 1;
        Upgrades.GetUpgradeData(Shop.GetItem("reception")!).Tier = 2;

        var journal = OpenJournal(null);

        var rows = journal.ActiveRows.ToDictionary(r => r.item!.Name);
        Assert.Equal(word + " 1/2", Label(rows["laundry"]).Value);
        Assert.Equal(word + " 0/2", Label(rows["standard_room"]).Value);
        Assert.Equal(word + " 0/1", Label(rows["staff_uniform"]).Value);
        Assert.False(rows["reception"].stepsLabel!.GameObject.ActiveSelf, "a row at its last tier has no steps to name");
        Assert.False(rows["luggage_cart"].stepsLabel!.GameObject.ActiveSelf, "a locked row has no steps to name");
        // Hidden labels are left out, as rows at their last tier or locked have no words to
        // measure.
        foreach (var row in journal.ActiveRows.Where(r => r.stepsLabel!.GameObject.ActiveSelf))
        {
            var label = Label(row);
            var box = Rect(label);
            Assert.True(label.PreferredWidth <= box.Width, $"\"{label.Value}\" is {label.PreferredWidth} wide, its box {box.Width}");
            // The box may be wider than its text, so the overlap is tested with the width the
            // words take, counted from the box's left edge.
            var words = new DrawRect(box.X, box.Y, label.PreferredWidth, box.Height);
            // Toggles not in use for this item stay inactive in the row and are skipped.
            Assert.All(row.Toggles.Where(t => t.GameObject.ActiveInHierarchy), step =>
                Assert.False(DrawnLayout.Overlap(words, Rect(step)), $"\"{label.Value}\" lies over a step of {row.item!.Name}"));
        }
    }

    private static Text Label(JournalItem row) => row.stepsLabel!.GetComponent<Text>()!;

    private static DrawRect Rect(Velmora.Engine.Component part) => part.GetComponent<RectTransform>()!.WorldRect;
}
