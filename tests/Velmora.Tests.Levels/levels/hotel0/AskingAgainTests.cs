using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using static Velmora.Tests.Levels.Hotel0.HotelMoments;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// A guest of the first hotel served linen who wants linen again, watched frame by frame in what is drawn over them:
/// the served bubble swells and shrinks away while the order's coin flies from it, the place stays empty for a beat,
/// and only then does the guest's next bubble pop up, so "served, and wants more" never looks like "not served".
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class AskingAgainTests
{
    private const int Second = HotelStage.Second;
    private const string LinenIcon = "art/orders/linen.png";
    private const string CoinIcon = "art/objectives/gold.png";

    /// <summary>How far from the bubble's resting middle its icon is still counted as that bubble's, in draw pixels.</summary>
    private const float SameSpot = 12f;

    [Fact]
    public void TheServedBubblePlaysItsCompletionAndFliesItsCoinBeforeTheGuestsNextBubbleShows()
    {
        using var stage = new HotelStage(3);
        stage.Begin();
        var test = stage.Test;
        var guest = LinenWanted(stage);
        guest.LogicBehavior!.SetVariableValue(LevelDirector.OrdersVariable, 2);
        var served = guest.order!;
        served.Freeze(true);
        test.RunFrame();
        var resting = LinenOver(test.DrawList, DrawnPictures.Of(guest.GameObject));
        Assert.False(resting.IsNone, "the guest's linen bubble is drawn over them");

        test.ClickAt(DrawnPictures.ScreenPointOf(resting, test.World.ScreenHeight));
        test.RunUntil(() => served.state == Order.State.COMPLETE, 40 * Second, "the linen brought to the guest");

        var seen = new List<Look>();
        for (int frame = 0; frame < 2 * Second; frame++)
        {
            test.RunFrame();
            seen.Add(Look.At(test.DrawList, resting));
        }

        string story = string.Join(" ", seen.Select(look => look.ToString()));
        Assert.True(seen.TrueForAll(look => look.Bubbles.Count <= 1), "two bubbles over the guest at once: " + story);
        int gone = seen.FindIndex(look => look.Bubbles.Count == 0);
        int next = gone < 0 ? -1 : seen.FindIndex(gone, look => look.Bubbles is [var shown] && MathF.Abs(shown.Width - resting.Width) < resting.Width * 0.1f);
        Assert.True(next > gone && gone > 0, "the served bubble and then the guest's next one, a beat apart: " + story);
        Assert.True(seen.Take(gone).Any(look => look.Bubbles is [var swollen] && swollen.Width > resting.Width * 1.15f), "the served bubble never swelled: " + story);
        Assert.True(seen.Take(next).Any(look => look.CoinNearby), "no coin flew from the served bubble: " + story);
        Assert.NotSame(served, guest.order);
        Assert.Equal(Order.State.SERVABLE, guest.order!.state);
    }

    /// <summary>The linen bubble drawn straight over the guest's pictures.</summary>
    private static DrawRect LinenOver(DrawList drawn, DrawRect guest) =>
        Icons(drawn, LinenIcon).Where(icon => icon.Centre.X >= guest.X && icon.Centre.X <= guest.XMax && icon.Centre.Y < guest.YMax)
            .OrderBy(icon => Vector2.Distance(icon.Centre, guest.Centre)).FirstOrDefault(DrawRect.None);

    /// <summary>The sprites of the texture drawn with some size; a bubble shrunk to nothing shows nothing.</summary>
    private static IEnumerable<DrawRect> Icons(DrawList drawn, string texture) => drawn.Commands
        .Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture == texture)
        .Select(static c => DrawnPictures.SpriteBox(c))
        .Where(static box => box.Width >= 1f && box.Height >= 1f);

    /// <summary>One frame over the guest: the linen icons drawn at the bubble's place, and whether a coin is drawn near it.</summary>
    private sealed record Look(IReadOnlyList<DrawRect> Bubbles, bool CoinNearby)
    {
        /// <summary>How far from the bubble a coin just released from it is drawn.</summary>
        private const float CoinReach = 120f;

        public static Look At(DrawList drawn, DrawRect place) => new(
            Icons(drawn, LinenIcon).Where(icon => Vector2.Distance(icon.Centre, place.Centre) <= SameSpot).ToList(),
            Icons(drawn, CoinIcon).Any(coin => Vector2.Distance(coin.Centre, place.Centre) <= CoinReach));

        public override string ToString() =>
            (Bubbles.Count == 0 ? "-" : string.Join("+", Bubbles.Select(b => b.Width.ToString("0", System.Globalization.CultureInfo.InvariantCulture))))
            + (CoinNearby ? "$" : "");
    }
}
