/*
 * Drives the simulated payment API directly, without booting the game. Each test calls Init or
 * Purchase, lets the test host run a frame so that the dialog appears, and presses buttons by
 * their path in the hierarchy. Answers reach the tests through the OnPurchased callback, which
 * gathers them in one list, since Purchase itself hands the tests nothing back. xUnit makes a new
 * instance for each test, so the list, the API and the host start fresh, and the host is disposed
 * afterwards.
 */
using Corvane.OrvexPurchasing;
using Orvex;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StorePurchasing;

/// <summary>The simulated payment API, which no game code makes, and its test dialog, driven through the event system.</summary>
public sealed class UIPurchaseTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SimulatedPaymentAPI api = new();
    private readonly List<PurchaseRequest> answers = [];

    /// <summary>
    /// Set before a test can call Purchase, so no answer is missed and the list keeps the order of
    /// arrival.
    /// </summary>
    public UIPurchaseTests() => api.OnPurchased = answers.Add;

    /// <summary>
    /// The dialog names its buttons after the enum's values, so a press on PENDING_PURCHASE goes to
    /// Canvas/Window/PENDING_PURCHASE under the dialog object.
    /// </summary>
    private string ButtonPath(BillingPaymentResult result) => $"{SimulatedPaymentAPI.DialogObjectName}/Canvas/Window/{result}";

    [Fact]
    public void StartingKnowsEverySkuAtOnce()
    {
        var collection = new ProductCollection();
        var results = new List<BillingInitResult>();

        api.Init(results.Add, collection, ConfigurationsBuilder.Instance().AddProduct("a", OrvexBankProductType.Consumable).AddProduct("b", OrvexBankProductType.NonConsumable));

        // No frame has run since Init, so the callback must have come within the call itself.
        Assert.Equal([BillingInitResult.OK], results);
        Assert.Equal(["a", "b"], collection.Products.Select(static p => p.Sku));
        Assert.Equal(string.Empty, collection.Products.First().Price);
        Assert.Null(api.UserCodeCurrency);
    }

    [Fact]
    public void ThePurchaseWindowOffersEveryResultInOrder()
    {
        api.Purchase("sku", "payload");
        test.RunFrame();

        var window = api.Dialog!.Window!;
        Assert.True(api.Dialog.isOpenWindow);
        Assert.Equal(UIPurchase.Title, window.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        // The window's children also include the title, so only those with a Button count; their
        // order is compared with that of the enum.
        var labels = window.Transform.Children.Select(static c => c.GameObject).Where(static o => o.GetComponent<Button>() != null)
            .Select(static o => o.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(Enum.GetNames<BillingPaymentResult>(), labels);
    }

    [Fact]
    public void APressClosesTheDialogAtOnceAndAnswersTwoSecondsOfGameTimeLater()
    {
        api.Purchase("sku", "payload");
        test.RunFrame();

        test.Click(ButtonPath(BillingPaymentResult.PENDING_PURCHASE));
        Assert.False(api.Dialog!.isOpenWindow);
        Assert.False(api.Dialog.Window!.ActiveSelf);
        float pressed = Velmora.Engine.Time.GameTime;
        test.RunUntil(() => answers.Count > 0, what: "the dialog's answer");

        // The delay is measured on the game clock; the extra 0.1 seconds leaves room for the frame
        // on which the answer lands.
        Assert.InRange(Velmora.Engine.Time.GameTime - pressed, UIPurchase.AnswerDelaySeconds, UIPurchase.AnswerDelaySeconds + 0.1f);
        Assert.Equal([new PurchaseRequest("sku", "payload", string.Empty, BillingPaymentResult.PENDING_PURCHASE, null)], answers);
    }

    [Fact]
    public void TheRestOfTheGameHearsNoPressWhileTheDialogShows()
    {
        var canvas = UIElements.CreateCanvas("Game");
        canvas.FitToScreen();
        var under = UIElements.Create("Under", canvas.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero).Stretch();
        under.GameObject.AddComponent<Image>();
        int gamePresses = 0;
        under.GameObject.AddComponent<Button>().OnClick.AddListener(() => gamePresses++);
        // This first press proves that the button works, so an unchanged count later can only come
        // from the dialog above it.
        test.Click("Game/Under");
        Assert.Equal(1, gamePresses);

        api.Purchase("sku", "payload");
        test.RunFrame();
        test.Click("Game/Under");

        Assert.Equal(1, gamePresses);
        Assert.True(api.Dialog!.isOpenWindow);
    }

    public void Dispose() => test.Dispose();
}
