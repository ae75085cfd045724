/*
 * Checks the two-handed item display against what the bellboy does. The constructor replaces the
 * inherited panel with one built from bare UI elements and makes the kinds A, B and C known. A
 * test then acts through the bellboy, or calls the panel directly, and compares the result with
 * Shown, which puts both hands into one short text.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.UI;

namespace Velmora.Tests.Levels.Items;

/// <summary>The level HUD's two hands as the bellboy's pick-ups, uses and drops report them.</summary>
public class HandPanelTests : ItemsTest
{
    private readonly InventoryTest hands;

    public HandPanelTests()
    {
        // The inherited panel goes first, because InventoryTest.Instance has to be the panel built
        // here.
        EngineObject.DestroyImmediate(Panel.GameObject);
        var canvas = UiBuild.Canvas();
        var body = UiBuild.Element("Hands", canvas.Transform);
        // Kept inactive until the images and buttons are assigned, so the panel does not become
        // active with empty fields.
        body.SetActive(false);
        hands = body.AddComponent<InventoryTest>();
        hands.leftPos = UiBuild.Element("Left", body.Transform).AddComponent<Image>();
        hands.rightPos = UiBuild.Element("Right", body.Transform).AddComponent<Image>();
        hands.leftButton = UiBuild.Element("Trash left", body.Transform);
        hands.rightButton = UiBuild.Element("Trash right", body.Transform);
        body.SetActive(true);
        foreach (var kind in new[] { "A", "B", "C" })
            Kind(kind);
    }

    /// <summary>Each hand as the icon it shows, "-" for none, with "x" when its trash button is there.</summary>
    private string Shown => string.Join(" ", new[] { (hands.leftPos!, hands.leftButton!), (hands.rightPos!, hands.rightButton!) }
        .Select(hand => (hand.Item1.Enabled ? hand.Item1.Sprite?.Name.Split(' ')[0] ?? "?" : "-") + (hand.Item2.ActiveSelf ? "x" : "")));

    /// <summary>
    /// Items never shift between hands: in "+A +B -A +C" the use of A frees the left hand, C goes
    /// there and B stays on the right. With A in both hands, a use empties the right one.
    /// </summary>
    public static TheoryData<string, string> Steps => new()
    {
        // what the bellboy does ("+X" picks up, "-X" uses, "!X" drops); the hands shown afterwards
        { "", "- -" },
        { "+A", "Ax -" },
        { "+A +B", "Ax Bx" },
        { "+A +B -A", "- Bx" },
        { "+A +B -A +C", "Cx Bx" },
        { "+A +A -A", "Ax -" },
        { "+A +B !B", "Ax -" },
        { "+A -C", "Ax -" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void PickUpsFillTheLeftHandFirstAndAUseOrDropEmptiesTheHandShowingTheKindRightFirst(string steps, string shown)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string kind = step[1..];
            switch (step[0])
            {
                case '+':
                    Carry(Bellboy, kind);
                    break;
                case '-':
                    Bellboy.UseItem(kind, dontDestroy: false);
                    break;
                // Any sign other than "+" or "-" counts as a drop.
                default:
                    Bellboy.DropItem(kind, ignoreIndestructible: false);
                    break;
            }
        }

        Assert.Equal(shown, Shown);
        // A "-" in the expected text means an empty hand, so the same text also gives both flags.
        Assert.Equal(shown.Contains('-'), hands.IsAnyHandEmpty);
        Assert.Equal(!shown.Contains('-'), hands.IsAllHandsHaveItems);
        Assert.Same(hands, InventoryTest.Instance);
    }

    [Fact]
    public void AKindTheHotelCannotMakeDoesNotHoldItsHandAndTheDisplayCanBeSetOutright()
    {
        // No kind "stale" was made known, so the left hand is still free when A arrives.
        hands.AddItem("stale");
        hands.AddItem("A");
        Assert.Equal("Ax -", Shown);

        // Replaces both hands whatever they held, the first argument on the left.
        hands.UpdateItems("B", "C");
        Assert.Equal("Bx Cx", Shown);
        Assert.Equal(new System.Numerics.Vector2(40, 30), hands.leftPos!.RectTransform.SizeDelta);
    }
}
