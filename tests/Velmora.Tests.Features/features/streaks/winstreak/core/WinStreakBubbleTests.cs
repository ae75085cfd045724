/*
 * Checks when the second-chance bubble offers a slot for the streak's bonus. Each row sets the
 * gate, the wins and the level, and then a bubble built by hand from bare elements is asked for
 * its slots. The slot is recognised by the name of its template, so the name given in Bubble must
 * match the one in the assertion.
 */
using Velmora.Engine.UI;
using Velmora.Tests.Foundation;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.WinStreakCore;

/// <summary>The scheduled streak's slot of the second-chance bubble: the bonus the level would put at risk.</summary>
public sealed class WinStreakBubbleTests : WinStreakStage
{
    private static SecondChanceBubble Bubble()
    {
        var bubble = Element("Bubble", null).AddComponent<SecondChanceBubble>();
        bubble.winStreakNewBonusTemplate = Element("Bonus template", null, active: false);
        bubble.bubble_go = Element("Body", bubble.Transform);
        var slot = Element("Slot", bubble.bubble_go.Transform).AddComponent<SecondChanceBubbleSlot>();
        slot._srite = Element("Icon", slot.Transform).AddComponent<Image>();
        slot._textGo = Element("Count", slot.Transform).AddComponent<Text>();
        bubble.slotsComponent.Add(slot);
        return bubble;
    }

    /// <summary>
    /// The rows change one condition at a time: against the third, which shows the slot, the first
    /// closes the gate, the second has 1 win instead of the 2 needed, and the last moves the game
    /// to level 3.
    /// </summary>
    public static TheoryData<Case<(bool Open, int Wins, int Level, bool Shown)>> Moments => Case.Table<(bool, int, int, bool)>(new()
    {
        ["gate closed"] = (false, 2, 0, false),
        ["running, below the first milestone"] = (true, 1, 0, false),
        ["running, a bonus reached"] = (true, 2, 0, true),
        ["a bonus reached, the player on an older hotel"] = (true, 2, 3, false),
    });

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheSlotShowsTheBonusTemplateOnlyWhileABonusIsAtRiskHere(Case<(bool Open, int Wins, int Level, bool Shown)> row)
    {
        if (row.Data.Open)
            OpenGate();
        // The wins come before the move to another level, so in the last row the bonus has already
        // been reached when the player's hotel stops being the newest.
        Win(row.Data.Wins);
        Reach(row.Data.Level);
        Recheck();

        var slots = Bubble().GetSlotsInfo();

        Assert.Equal(row.Data.Shown ? ["Bonus template"] : [], slots.Select(s => s.template!.Name));
    }
}
