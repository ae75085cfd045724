/*
 * Measures where the upgrade button's word, price icons and price numbers are really drawn, rather
 * than reading layout fields. The theory builds a shop of one item at the given price, opens the
 * journal at it, runs a frame and collects the drawn rectangles. OnButton narrows them to those on
 * the green button, and the assert helpers compare edges and middles in pixels. A price without
 * crystals is compared with the word's height, one with crystals is compared as a block with the
 * button's.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The upgrade button's price, as drawn: coins alone sit level with the word "Upgrade", coins over crystals sit as one
/// block in the middle of the button's height, on every screen size; across, the price stands beside the word on its
/// right, the two together in the middle of the button's width, and a block's lines stand in one column, icon over icon
/// and number over number.
/// </summary>
public sealed class JournalPriceLayoutTests : JournalTest
{
    /// <summary>
    /// In pixels of the drawn screen, the same at both sizes. Mostly it is slack for rounding, but
    /// between the word and the coins it is the least gap demanded.
    /// </summary>
    private const float Tolerance = 3f;
    private const string Coin = "art/coins/coin.png";
    private const string Crystal = "art/ui/crystal.png";
    private const string Button = "art/ui/button.png";
    /// <summary>
    /// Finds the right button: the sprite is looked up by its picture together with this tint.
    /// </summary>
    private static readonly Color BuyGreen = new(0x4C, 0xB9, 0x44, 0xFF);

    public sealed record Price(int Coins, int Crystals, int Width, int Height);

    public static TheoryData<Case<Price>> Prices => Case.Table<Price>(new()
    {
        ["coins only at 1280×720"] = new(150, 0, 1280, 720),
        ["coins only at 960×540"] = new(150, 0, 960, 540),
        ["coins and crystals at 1280×720"] = new(150, 5, 1280, 720),
        ["coins and crystals at 960×540"] = new(150, 5, 960, 540),
    });

    [Theory]
    [MemberData(nameof(Prices))]
    public void ThePriceIsCentredOnTheButtonAndCoinsAloneAreLevelWithItsWord(Case<Price> price)
    {
        GameEntry.LoadTerms(Test.World);
        // Size and terms are set before the journal opens, so its first layout already uses them;
        // the label is later found by the text "Upgrade".
        Test.World.SetScreenSize(price.Data.Width, price.Data.Height);
        Shops.Current(Shops.Shop(("item", Shops.Item(Shops.Tier(coins: price.Data.Coins, cryst: price.Data.Crystals)))));
        OpenJournal("item");
        Test.RunFrame();

        var drawn = new DrawnLayout(Test.World);
        var button = drawn.Sprite(Button, BuyGreen);
        var word = OnButton(drawn.Texts("Upgrade"), button);
        // Icon first, number second; the column checks at the end rely on this order, and the
        // crystals' array keeps it too.
        var coins = new[] { OnButton(drawn.Sprites(Coin), button), OnButton(drawn.Texts(price.Data.Coins.ToString()), button) };
        // With the word ending at 100, the coin icon must start at 103 or further right.
        Assert.True(word.XMax + Tolerance <= coins[0].X, $"the coins start at {coins[0].X:0.0}, over the word that ends at {word.XMax:0.0}");
        var parts = coins.Append(word);
        if (price.Data.Crystals > 0)
            parts = parts.Concat([OnButton(drawn.Sprites(Crystal), button), OnButton(drawn.Texts(price.Data.Crystals.ToString()), button)]);
        // The corners are merged into one box around the word and the whole price, so the two are
        // centred together and not one by one.
        AssertCentredAcross(button, parts.Aggregate((a, b) => DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))));
        if (price.Data.Crystals == 0)
        {
            Assert.All(coins, part => AssertLevel(word, part, "the coins"));
            // A zero crystal price must leave no icon on the button; crystals drawn elsewhere on
            // the screen do not matter.
            Assert.DoesNotContain(drawn.Sprites(Crystal), sprite => Inside(sprite, button));
            return;
        }
        var crystals = new[] { OnButton(drawn.Sprites(Crystal), button), OnButton(drawn.Texts(price.Data.Crystals.ToString()), button) };
        var block = coins.Concat(crystals).Aggregate((a, b) => DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        AssertLevel(button, block, "the price");
        // Y grows downwards here, so the lowest edge of the coins is compared with the highest
        // edge of the crystals.
        Assert.True(coins.Max(part => part.YMax) <= crystals.Min(part => part.Y) + Tolerance, "the coins stand over the crystals");
        AssertInOneColumn(coins[0].X, crystals[0].X, "the icons");
        AssertInOneColumn(coins[1].X, crystals[1].X, "the numbers");
    }

    /// <summary>
    /// The same picture or number can be drawn in several places, so boxes not wholly inside the
    /// button are dropped and the rest merged into one. A part that sticks out of the button
    /// therefore counts as not drawn, and the assertion reports it before Aggregate would throw on
    /// an empty list.
    /// </summary>
    private static DrawRect OnButton(IReadOnlyList<DrawRect> boxes, DrawRect button)
    {
        var inside = boxes.Where(box => Inside(box, button)).ToList();
        Assert.True(inside.Count > 0, "the part is not drawn on the button");
        return inside.Aggregate((a, b) => DrawRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
    }

    private static bool Inside(DrawRect box, DrawRect button) =>
        box.X >= button.X && box.XMax <= button.XMax && box.Y >= button.Y && box.YMax <= button.YMax;

    private static void AssertInOneColumn(float upperLeft, float lowerLeft, string what) =>
        Assert.True(MathF.Abs(upperLeft - lowerLeft) <= Tolerance, $"{what} start at {upperLeft:0.0} and {lowerLeft:0.0}, not one over the other");

    private static void AssertCentredAcross(DrawRect button, DrawRect content)
    {
        float left = content.X - button.X, right = button.XMax - content.XMax;
        // Moving the content by 3 px widens one gap by 3 and narrows the other by 3, so their
        // difference is 6; doubling the tolerance allows the same shift as elsewhere.
        Assert.True(MathF.Abs(left - right) <= 2 * Tolerance, $"the word and its price leave {left:0.0} px on the left of the button and {right:0.0} px on its right");
    }

    /// <summary>
    /// Compares middles, not edges, so parts of different heights can be level: 10 to 30 and 14 to
    /// 26 both have their middle at 20.
    /// </summary>
    private static void AssertLevel(DrawRect with, DrawRect part, string what)
    {
        float middle = (with.Y + with.YMax) / 2f, partMiddle = (part.Y + part.YMax) / 2f;
        Assert.True(MathF.Abs(middle - partMiddle) <= Tolerance, $"{what}' middle is at {partMiddle:0.0}, {middle:0.0} is level");
    }
}
