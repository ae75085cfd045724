/*
 * Presses buy buttons in a headless world and checks which buttons hear the store's answer.
 * MakeButton builds each button and joins its three events to the heard list, so one list shows
 * both the texts and their order across buttons. Results travel from the store through
 * OrvexButtonManager, whose ActiveButtons holds a button only while it is enabled. Click goes
 * through the UI button, so the wiring between the two components is tested too.
 */
using Corvane.OrvexPurchasing;
using Orvex.Desktop.Bank;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>Buy buttons: a click buys the button's product, and each result reaches every enabled button of its SKU.</summary>
public sealed class OrvexIAPButtonTests : StoreTest
{
    private const string Crystals = "velmora.crystals.80";
    private const string Pack = "velmora.pack.big";

    private readonly List<string> heard = [];

    private sealed record Definition(string Sku, string Price, string CurrencyCode = "USD") : IProductDefinition;

    /// <summary>
    /// The host stays inactive until events and product are set, so enabling it already finds them
    /// in place. A null SKU leaves the button without a product. The price is made from the SKU's
    /// length: Crystals has 19 characters and shows $19.
    /// </summary>
    private OrvexIAPButton MakeButton(string name, string? sku, bool active = true)
    {
        var host = new GameObject(name);
        host.SetActive(false);
        host.AddComponent<Button>();
        var button = host.AddComponent<OrvexIAPButton>();
        button.OnPurchaseComplete = new SceneEvent<IProduct>();
        button.OnPurchaseComplete.AddListener(p => heard.Add($"{name} complete {p.Sku}"));
        button.OnPurchaseFailed = new SceneEvent<IProduct>();
        button.OnPurchaseFailed.AddListener(p => heard.Add($"{name} failed {p.Sku}"));
        button.OnPriceText = new SceneEvent<string>();
        button.OnPriceText.AddListener(price => heard.Add($"{name} price {price}"));
        if (sku != null)
            button.SetProduct(new Definition(sku, "$" + sku.Length), "payload-" + name);
        host.SetActive(active);
        return button;
    }

    private static void Click(OrvexIAPButton button) => button.GameObject.GetComponent<Button>()!.Press();

    [Fact]
    public void AButtonWithoutAProductBuysNothing()
    {
        // The store is ready first, so an empty call list cannot come from a purchase refused as
        // too early.
        StartAndWait();
        var button = MakeButton("empty", sku: null);

        Click(button);
        Test.RunFrames(2);

        Assert.Empty(CallsOf("PurchaseProduct"));
        Assert.Empty(heard);
    }

    [Fact]
    public void AClickBuysTheProductAndEveryEnabledButtonOfItsSkuHearsTheResult()
    {
        using var log = new LogCapture();
        StartAndWait(new TestStoreOptions { Purchases = [TestStoreAnswer.Succeed, TestStoreAnswer.Cancel] });
        var first = MakeButton("first", Crystals);
        MakeButton("second", Crystals);
        MakeButton("other", Pack);
        MakeButton("blank", sku: null);
        MakeButton("hidden", Crystals, active: false);
        // Giving a button its product and enabling it both raise price lines, which would
        // otherwise stand before the results.
        heard.Clear();

        Click(first);
        Test.RunFrames(2);
        Click(first);
        Test.RunFrames(2);

        Assert.Equal([$"PurchaseProduct({Crystals}, payload-first)", $"PurchaseProduct({Crystals}, payload-first)"], CallsOf("PurchaseProduct").Select(static c => c.ToString()));
        // Both results reach first and second, in the order they were enabled; other has another
        // SKU and hidden was never enabled.
        Assert.Equal([$"first complete {Crystals}", $"second complete {Crystals}", $"first failed {Crystals}", $"second failed {Crystals}"], heard);
        // Logged once, although two results went round.
        Assert.Single(log.Lines, static l => l.Contains("[OrvexButtonManager] For button blank not ProductDefinition", StringComparison.Ordinal));
    }

    [Fact]
    public void ADisabledButtonShowsItsPriceWhenGivenAProductAndAgainWhenEnabled()
    {
        var button = MakeButton("later", sku: null, active: false);

        button.SetProduct(new Definition(Pack, "$7.99"), "p");
        Assert.Equal(["later price $7.99"], heard);
        Assert.DoesNotContain(button, OrvexButtonManager.Instance.ActiveButtons);

        // Enabling raises the price a second time, with no new SetProduct.
        button.GameObject.SetActive(true);
        Assert.Equal(["later price $7.99", "later price $7.99"], heard);
        Assert.Contains(button, OrvexButtonManager.Instance.ActiveButtons);

        button.GameObject.SetActive(false);
        Assert.DoesNotContain(button, OrvexButtonManager.Instance.ActiveButtons);
    }

    [Fact]
    public void InteractableIsTheUIButtons()
    {
        var button = MakeButton("switch", Pack);

        button.Interactable = false;

        // The UI component is read first: this shows that the setter writes through to it.
        Assert.False(button.GameObject.GetComponent<Button>()!.Interactable);
        Assert.False(button.Interactable);
    }
}
