/*
 * Covers the panel that gathers loss bubbles beside a character, and the slot-based bubble it can
 * hold. Bubble tests fill slot infos and follow what each slot shows; panel tests count the
 * bubbles that apply, show them under an anchor and hide them again on refresh. The panel is built
 * with two templates, a race bubble that applies only with a race controller bound and a plain
 * bubble that has no infos.
 */
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;
using static Velmora.Tests.UI.Windows.Losses.LossesRig;

namespace Velmora.Tests.UI.Windows.Losses;

public class PossibleLossesPanelTests : GameStateTest
{
    [Fact]
    public void ABubbleShowsASlotPerInfoAndHidesTheRest()
    {
        var bubble = Bubble(slots: 3);
        var badge = new GameObject("Badge");
        badge.SetActive(false);
        // Two infos for three slots: one with picture and text, one with a template, so the third
        // slot must stay hidden.
        bubble.slots_info = [new SlotInfo { sprite = Lit, text = "12" }, new SlotInfo { template = badge }];
        Assert.True(bubble.NeedShow);
        // Needing to show and being shown are separate: the body stays hidden until a show call.
        Assert.False(bubble.bubble_go!.ActiveSelf);

        Assert.True(bubble.ShowIfNecessary());
        // The bubble is already up, so a second request reports that nothing was newly shown.
        Assert.False(bubble.ShowIfNecessary());
        var slots = bubble.slotsComponent;
        Assert.Equal([true, true, false], slots.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(Lit, slots[0]._srite!.Sprite);
        Assert.Equal("12", slots[0]._textGo!.Value);
        // A slot that carries a template's instance hides its own icon and text. The instance is a
        // child of the slot.
        Assert.False(slots[1]._srite!.GameObject.ActiveSelf);
        Assert.False(slots[1]._textGo!.GameObject.ActiveSelf);
        Assert.Same(slots[1].Transform.GetChild(0).GameObject, slots[1].Instance);

        // Going from two infos to one must clear what the second slot held, both its instance and
        // its picture. The frame after Show lets the removal take effect before the check.
        bubble.slots_info = [new SlotInfo { text = "3" }];
        bubble.Show();
        Test.RunFrame();
        Assert.Null(slots[1].Instance);
        Assert.Null(slots[1]._srite!.Sprite);
        Assert.False(slots[1].GameObject.ActiveSelf);

        bubble.HideIfNecessary(isForced: false);
        Assert.False(bubble.bubble_go.ActiveSelf);
        Assert.False(bubble.is_shown);
    }

    [Fact]
    public void WithNoLossToTellThePanelShowsNothingAndHoldsNoButton()
    {
        var panel = Panel(out _);
        // No race is bound and the plain bubble has no infos, so neither template applies.
        Assert.Equal(0, panel.ShowPossibleLosses());
        Assert.False(panel.CheckPlayAnimation());
        Assert.All(panel.Widgets, w => Assert.False(w.GameObject.ActiveSelf));
    }

    [Fact]
    public void APanelShowsTheBubblesThatApplyOnceEachAndRefreshHidesThem()
    {
        ProjectContext.Of(Test.World).Container.Bind<IKingOfTheHillController>().FromInstance(new RaceFixture { LevelsCount = 3, CurrentLevelIndex = 1 });
        var panel = Panel(out var race);

        Assert.Equal(1, panel.ShowPossibleLosses());
        // The repeated call reports the same count but may not put up a second bubble; the Single
        // below would fail if it did.
        Assert.Equal(1, panel.ShowPossibleLosses());
        Assert.True(panel.CheckPlayAnimation());
        var shown = Assert.Single(panel.Widgets, w => w.GameObject.ActiveSelf);
        // The panel finds the shown widget by its template, and that widget sits under the anchor,
        // not among the templates.
        Assert.Same(shown, panel.GetWidget(race));
        Assert.Same(panel._possibleLossesAnchor, shown.Transform.Parent);

        panel.Refresh();
        Assert.False(shown.GameObject.ActiveSelf);
        Assert.False(panel.CheckPlayAnimation());
    }

    private static PossibleLossesWithCharacterWidget Panel(out KOTH_SecondChanceBubble race)
    {
        var panel = Element("PossibleLosses", null).AddComponent<PossibleLossesWithCharacterWidget>();
        panel._possibleLossesAnchor = Element("Bubbles", panel.Transform).Transform;
        var templates = Element("Templates", panel.Transform);
        race = Race();
        race.Transform.SetParent(templates.Transform, worldPositionStays: false);
        var bubble = Bubble(slots: 2);
        bubble.Transform.SetParent(templates.Transform, worldPositionStays: false);
        // The holder is switched off so that the templates themselves are never visible; only what
        // the panel places under its anchor can be.
        templates.SetActive(false);
        panel._listPossibleLossesWidgets = [race, bubble];
        return panel;
    }

    private static BubbleBase Bubble(int slots)
    {
        var bubble = Element("Bubble", null).AddComponent<BubbleBase>();
        // Only this body is shown and hidden; the bubble's own object stays active, which is why
        // the tests look at the body.
        bubble.bubble_go = Element("Body", bubble.Transform);
        for (int i = 0; i < slots; i++)
        {
            var slot = Element($"Slot {i}", bubble.bubble_go.Transform).AddComponent<SecondChanceBubbleSlot>();
            slot._srite = Element("Icon", slot.Transform).AddComponent<Image>();
            slot._textGo = Element("Count", slot.Transform).AddComponent<Text>();
            bubble.slotsComponent.Add(slot);
        }
        return bubble;
    }
}
