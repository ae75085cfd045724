/*
 * Checks how a purchase blocker greys out buy buttons for the length of a purchase, and how it and
 * the policy button give back only their own click handler. The constructor builds two buttons,
 * counts the taps that reach each one in a dictionary keyed by path, and counts Purchase_Started
 * events in a field. Comparing the two tells a tap that arrived from a purchase that began. Firing
 * Purchase_Done by hand ends the purchase. The subscription lives on a shared event bus, so
 * Dispose has to remove it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.PurchaseResults;

/// <summary>
/// Two buy buttons side by side on a screen canvas, each with a purchase blocker and a tap sound, tapped where they
/// are drawn; the purchase flow is ended as a result window ends it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class PurchaseBlockerTests : IDisposable
{
    private const string First = "Canvas/Shop/First";
    private const string Second = "Canvas/Shop/Second";

    private readonly TestHost test = new();
    private readonly Dictionary<string, int> taps = new() { [First] = 0, [Second] = 0 };
    private readonly Action<Purchase_Started> onStarted;
    private int started;

    public PurchaseBlockerTests()
    {
        UiBuild.ScreenCamera();
        var shop = UiBuild.Element("Shop", UiBuild.Canvas().Transform);
        Place(First, shop.Transform, -200);
        Place(Second, shop.Transform, 200);
        onStarted = _ => started++;
        EventManager.Subscribe(this, onStarted);
        test.RunFrames(2);
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(onStarted);
        test.Dispose();
    }

    /// <summary>
    /// Names the element after the last segment of the path, so the path must match the parent it
    /// is placed under or later lookups fail. The centres lie 400 apart and each button is 240
    /// wide, which leaves a gap of 160 and keeps a tap on one from landing on the other.
    /// </summary>
    private void Place(string path, Transform parent, float x)
    {
        var slot = UiBuild.Element(path[(path.LastIndexOf('/') + 1)..], parent);
        var rect = slot.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(240, 90);
        rect.AnchoredPosition = new Vector2(x, 0);
        slot.AddComponent<Image>();
        var button = slot.AddComponent<Button>();
        slot.AddComponent<ButtonSoundClicker>();
        slot.AddComponent<PurchaseBlockerButton>();
        button.OnClick.AddListener(() => taps[path]++);
    }

    private Button ButtonAt(string path) => test.Find<Button>(path);

    private bool Interactable(string path) => ButtonAt(path).Interactable;

    [Fact]
    public void AFirstTapGreysOutEveryBlockedBuyButtonUntilThePurchaseEnds()
    {
        test.Click(First);

        Assert.Equal(1, started);
        Assert.False(Interactable(First));
        Assert.False(Interactable(Second));
        // A tap on the greyed button must reach neither its own listener nor the blocker, hence 0
        // taps and still 1 start.
        test.Click(Second);
        Assert.Equal((1, 0, 1), (taps[First], taps[Second], started));

        EventManager.Fire(new Purchase_Done());
        Assert.True(Interactable(First) && Interactable(Second));
        test.Click(Second);

        Assert.Equal((1, 2), (taps[Second], started));
        Assert.False(Interactable(First));
    }

    [Fact]
    public void ABlockerSwitchedOffMidPurchaseLeavesItsButtonLiveWithItsOtherHandlers()
    {
        test.Click(First);
        var first = test.Find(First);
        // Counted with the blocker still attached, so one fewer after the switch-off means that
        // just its handler went.
        int handlers = ButtonAt(First).OnClick.ListenerCount;

        first.SetActive(false);
        Assert.True(Interactable(First));
        Assert.Equal(handlers - 1, ButtonAt(First).OnClick.ListenerCount);
        first.SetActive(true);
        test.RunFrames(1);
        Assert.Equal(handlers, ButtonAt(First).OnClick.ListenerCount);
        // Ends the first purchase before the second tap, which must then be counted as a new
        // start.
        EventManager.Fire(new Purchase_Done());
        test.Click(First);

        Assert.Equal(2, taps[First]);
        Assert.Equal(2, started);
    }

    [Fact]
    public void ARemovedPolicyButtonTakesOnlyItsOwnHandler()
    {
        var slot = UiBuild.Element("Policy", test.Find("Canvas/Shop").Transform);
        slot.AddComponent<Image>();
        var button = slot.AddComponent<Button>();
        slot.AddComponent<ButtonSoundClicker>();
        var policy = slot.AddComponent<RejectPolicyButton>();
        int heard = 0;
        button.OnClick.AddListener(() => heard++);
        test.RunFrames(1);
        // Read after a frame has run with the policy component in place, so its handler is part of
        // the count.
        int handlers = button.OnClick.ListenerCount;

        EngineObject.Destroy(policy);
        test.RunFrames(1);
        test.Click("Canvas/Shop/Policy");

        Assert.Equal(handlers - 1, button.OnClick.ListenerCount);
        Assert.Equal(1, heard);
    }
}
