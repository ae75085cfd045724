/*
 * Checks two separate components: InterfaceBlocker, which swallows taps while it blocks, and
 * ReviewButton, which logs an error when there is no store page to open. The first test clicks one
 * button through a covering shield in three blocking states; the second enables a review button,
 * clicks it and reads the log.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Buttons;

public class StorePageAndBlockerTests
{
    [Fact]
    public void TheBlockerTakesTapsOnlyWhileBlockingAndOutlivesTheScene()
    {
        using var test = new TestHost();
        var button = ControlScene.Button("Play");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The shield fills a canvas sorted above the button, so it is the first thing a tap meets.
        var overlay = UIElements.CreateCanvas("Overlay", sortingOrder: 10);
        var shield = ControlScene.Element("Shield", overlay.Transform).Stretch();
        var blocker = shield.GameObject.AddComponent<InterfaceBlocker>();
        test.RunFrame();

        var taps = new List<int>();
        foreach (bool block in new[] { false, true, false })
        {
            blocker.Block(block);
            test.Click(ControlScene.PathOf(button));
            taps.Add(clicks);
        }

        // The counts are running totals: the first tap arrives, the blocked one leaves the total
        // at 1, and the third makes it 2.
        Assert.Equal([1, 1, 2], taps);
        // The blocker has left the active scene, so unloading that scene does not take it along.
        Assert.NotSame(test.ActiveScene, blocker.GameObject.Scene);
    }

    [Fact]
    public void AClickOpensTheStorePageWhichThisBuildDoesNotName()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var button = ControlScene.Button("Review", active: false);
        var review = button.GameObject.AddComponent<ReviewButton>();
        review.newTicketMark = ControlScene.Part("Ticket", button);
        button.GameObject.SetActive(true);
        // The ticket mark is hidden as soon as the button is enabled, before a frame runs.
        Assert.False(review.newTicketMark.ActiveSelf);

        test.Click(ControlScene.PathOf(button));

        // Neither link is handed to the browser empty; the fallback between links is tested with links of a test's own.
        Assert.True(log.Has("[ReviewButton] This build names no store page to open"));
        Assert.DoesNotContain(log.Errors, line => line.Contains("[Browser]", StringComparison.Ordinal));
    }
}
