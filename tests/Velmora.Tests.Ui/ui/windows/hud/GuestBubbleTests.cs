/*
 * Follows an order's bubble from being taken out of the pool to its completion or expiry, checking
 * its art, grey veil, place among its siblings and effect on the gold score. The constructor
 * begins a 100-gold level and builds a HudStage; each test then calls Show for a servable order
 * with its bubble and changes the order, not the bubble. The bubble reacts to those changes, some
 * at once and some after a frame. The objectives and the event bus are shared with the stage, so
 * the level has to begin first.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The order bubble on the game's own bubble document, scoring into the real objectives.</summary>
[Collection(EventBusCollection.Name)]
public sealed class GuestBubbleTests : ObjectivesTest
{
    private readonly HudStage hud;

    public GuestBubbleTests()
    {
        Begin(Level(gold: 100));
        hud = new HudStage();
        // Fired last so that the score bar built by HudStage is already there to receive it.
        EventManager.Fire(new Level_Prepare());
    }

    /// <summary>
    /// Reduces the fill sprite's texture path to its bare file name, so the expected values need
    /// neither folder nor extension. A missing child, image or sprite throws here instead of
    /// passing as a mismatch.
    /// </summary>
    private static string Drawn(GuestBubble bubble) =>
        Path.GetFileNameWithoutExtension(bubble.Transform.Find("Big/fill")!.GameObject.GetComponent<Velmora.Engine.UI.Image>()!.Sprite!.Texture);

    /// <summary>
    /// The veil is an object of its own laid over the fill, so greying leaves the fill's sprite as
    /// it is.
    /// </summary>
    private static bool Greyed(GuestBubble bubble) => bubble.Transform.Find("Big/fillGrayCode")!.GameObject.ActiveSelf;

    [Fact]
    public void ALockChangeReachingACompletedBubbleIsLoggedAndNeitherScoresNorFinishesTheOrderAgain()
    {
        using var log = new LogCapture();
        var finished = new List<GuestBubble>();
        EventManager.Subscribe<Order_Finished>(this, done => finished.Add(done.Bubble));
        var (order, bubble) = hud.Show(gold: 30);

        // Completing the order scores at once: the 30 gold is read on the next line with no frame
        // run, while the bubble is still playing its completion.
        order.state = Order.State.COMPLETE;
        Assert.Equal(30, Objectives.ScoreObjective!.GoldScore);
        Assert.True(bubble.GameObject.ActiveSelf, "the completion still plays");
        // The lock has to change while the bubble is still active, as that is the moment when a
        // completed bubble can be told of it.
        order.IsLocked = true;

        Test.RunUntil(() => !bubble.GameObject.ActiveSelf, 120, "the completion's end");
        Assert.Equal(30, Objectives.ScoreObjective!.GoldScore);
        // Checked after the bubble has gone, so a second Order_Finished raised late in the
        // completion would show up as an extra entry.
        Assert.Equal([bubble], finished);
        Assert.Single(log.Errors, line => line == "[GuestBubble] " + GuestBubble.AlreadyCompletedLine + bubble.Name);
    }

    [Fact]
    public void ABubbleFreshFromItsPoolIsPinnedOverItsGuestsBubblePinAndDrawnInItsFirstStageAtOnce()
    {
        // The pin has to be on the guest before Show, since the bubble is checked straight after
        // it with no frame in between.
        var pin = new GameObject("BubblePin");
        pin.Transform.SetParent(hud.Guest.Transform, false);
        hud.Guest.bubblePin = pin.Transform;

        var (_, bubble) = hud.Show(gold: 10);

        Assert.Same(pin.Transform, bubble.GetComponent<CanvasPin>()!.pinnedTo);
        var drawnBase = bubble.Transform.Find("Big/base")!.GameObject.GetComponent<Velmora.Engine.UI.Image>()!.Sprite?.Texture;
        Assert.Equal(("bubble_base", "bubble_fill_green"), (Path.GetFileNameWithoutExtension(drawnBase), Drawn(bubble)));
    }

    /// <summary>
    /// With 30 s in all, 26.5 s leaves 3.5 s and no veil, while 27.5 s leaves 2.5 s and the veil.
    /// Both rows draw the red fill, so the veil is shown to depend on the time left and not on the
    /// stage.
    /// </summary>
    public static TheoryData<float, string, bool> Moments => new()
    {
        // elapsed of three 10 s stages, the fill drawn, the grey veil shown
        { 1f, "bubble_fill_green", false },
        { 12f, "bubble_fill_yellow", false },
        { 26.5f, "bubble_fill_red", false },
        { 27.5f, "bubble_fill_red", true },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheBubbleDrainsThroughItsStagesAndGreysOnlyOverTheLastThreeSeconds(float elapsed, string drawn, bool greyed)
    {
        var (order, bubble) = hud.Show(gold: 10);

        // The whole time passes in one step, so 27.5 s crosses two stage ends at once and the
        // bubble still has to land on the right fill.
        order.Update(elapsed);
        Test.RunFrame();

        Assert.Equal(drawn, Drawn(bubble));
        Assert.Equal(greyed, Greyed(bubble));
        Assert.InRange(bubble.Transform.Find("Big/fill")!.GameObject.GetComponent<Velmora.Engine.UI.Image>()!.FillAmount, 0f, 1f);
    }

    [Fact]
    public void AnExpiredOrdersBubbleIsNeverGreyedAndGoesWithoutScoring()
    {
        var (order, bubble) = hud.Show(gold: 10);
        // 28 s of 30 leaves 2 s, which puts the veil up first; without that, finding no veil after
        // the expiry would prove nothing.
        order.Update(28f);
        Test.RunFrame();
        Assert.True(Greyed(bubble));

        order.Expire();
        Test.RunFrame();

        Assert.False(Greyed(bubble));
        Test.RunUntil(() => !bubble.GameObject.ActiveSelf, 120, "the expiry's end");
        Assert.Equal(0, Objectives.ScoreObjective!.GoldScore);
    }

    [Fact]
    public void ALockedOrdersBubbleGoesBehindTheOthersAndComesToTheFrontWhenUnlocked()
    {
        // Both bubbles come from one pool and share a parent, so their sibling indexes compare: a
        // higher index is drawn later and so in front.
        var (first, firstBubble) = hud.Show(gold: 10);
        var (_, secondBubble) = hud.Show(gold: 10);
        Assert.True(firstBubble.Transform.GetSiblingIndex() < secondBubble.Transform.GetSiblingIndex());

        first.IsLocked = true;
        Assert.Equal(0, firstBubble.Transform.GetSiblingIndex());

        first.IsLocked = false;
        // The last index is worked out from the parent's child count, so it holds however many
        // other children the parent has.
        Assert.Equal(firstBubble.Transform.Parent!.Children.Count - 1, firstBubble.Transform.GetSiblingIndex());
    }
}
