using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// What the card's bars of the first hotel's upgrades read, in English, Russian and German: every number with its unit,
/// or named by its line where the line says it, and written as the language writes numbers ("2.4", "2,4"). A value the
/// next tier does not change reads once, alone.
/// </summary>
public sealed class JournalSpecTextTests : JournalTest
{
    /// <summary>The upgrade at a tier (-1: not bought yet), the bar of one attribute, and what it reads.</summary>
    public sealed record Reads(string Upgrade, int Tier, string Language, string Attribute, string Line, string Now, string? Next);

    public static TheoryData<Case<Reads>> Bars => Case.Table<Reads>(new()
    {
        ["the laundry's seconds a stack"] = new("laundry", 0, "en", "ProductionTime", "Production time", "3 s", "2.4 s"),
        ["the laundry's seconds a stack, in Russian"] = new("laundry", 0, "ru", "ProductionTime", "Время производства", "3 с", "2,4 с"),
        ["the laundry's seconds a stack, in German"] = new("laundry", 0, "de", "ProductionTime", "Herstellungszeit", "3 Sek", "2,4 Sek"),
        ["the uniform not bought: its first tier's seconds alone"] = new("staff_uniform", -1, "en", "OperationTime", "Work time", "2 s", null),
        ["the uniform bought: its seconds now and next"] = new("staff_uniform", 0, "ru", "OperationTime", "Время работы", "2 с", "1,6 с"),
        ["the lounge not bought: the coins a guest of its first tier pays"] = new("lounge", -1, "en", "CoinsIncome", "Coins per guest", "5", null),
        ["the lounge's decor not bought, in Russian"] = new("lounge_decor", -1, "ru", "CoinsIncome", "Монет с гостя", "3", null),
        ["a room's coins a guest"] = new("standard_room", 0, "en", "CoinsIncome", "Coins per guest", "20", "26"),
        ["a room's share of patience added"] = new("standard_room", 1, "en", "PatienceBonus", "Guest patience", "+10%", "+20%"),
    });

    [Theory]
    [MemberData(nameof(Bars))]
    public void EachBarSaysWhatItCountsAndInWhichUnit(Case<Reads> row)
    {
        var reads = row.Data;
        GameEntry.LoadTerms(Test.World);
        LocalizationManager.CurrentLanguageCode = reads.Language;
        Upgrades.GetUpgradeData(Shop.GetItem(reads.Upgrade)!).Tier = reads.Tier;

        var journal = OpenJournal(reads.Upgrade);

        var bar = journal.cardItem!.GetComponentsInChildren<JournalUpgradeBar>().Single(b => b.GameObject.Name == reads.Attribute);
        Assert.Equal(reads.Line, bar.description!.Value);
        if (reads.Next is { } next)
        {
            Assert.Equal((reads.Now, next), (bar.leftValue!.Value, bar.rightValue!.Value));
            Assert.False(bar.centerValue!.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(reads.Now, bar.centerValue!.Value);
            Assert.False(bar.leftValue!.GameObject.ActiveSelf || bar.rightValue!.GameObject.ActiveSelf || bar.arrow!.ActiveSelf);
        }
        Assert.All(bar.GameObject.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0), text =>
            Assert.True(text.PreferredWidth <= text.GameObject.GetComponent<RectTransform>()!.Size.X, $"\"{text.Value}\" is {text.PreferredWidth} wide, its box {text.GameObject.GetComponent<RectTransform>()!.Size.X}"));
    }
}
