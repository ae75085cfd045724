using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Corvane.OrvexPurchasing;

/// <summary>
/// The test purchase dialog: a window over the whole screen with one button per purchase result, whose answer comes
/// two seconds of game time after the press. Its full-screen backing on the topmost canvas takes every press while
/// it shows, so the rest of the game hears none; switching the event system off would silence the dialog's own buttons.
/// </summary>
public sealed class UIPurchase : Behaviour
{
    public const string Title = "Purchase";
    public const float AnswerDelaySeconds = 2f;
    public const int SortingOrder = short.MaxValue;

    private const float TitleSpace = 100f;
    private const float ButtonFontSize = 28f;
    private const float ButtonHeight = ButtonFontSize + 10f + 10f;
    private const float ButtonMargin = 5f;
    private const float ButtonWidth = 480f;
    private const int ButtonsPerColumn = 8;

    private PurchaseHandler? onPurchased;
    private string sku = string.Empty;
    private string payload = string.Empty;
    private GameObject? window;

    public bool isOpenWindow { get; private set; }

    /// <summary>The window, under which each result's button is named after the result.</summary>
    public GameObject? Window => window;

    public void Init()
    {
        var canvas = Element("Canvas", Transform).AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.FitToScreen();
        window = Element("Window", canvas.Transform);
        window.GetComponent<RectTransform>()!.Stretch();
        window.AddComponent<Image>().Color = new Color(20, 20, 28, 235);
        var title = Element("Title", window.Transform).AddComponent<Text>();
        Place(title.GetComponent<RectTransform>()!, new Vector2(0, -30), new Vector2(ButtonWidth * 2, 60));
        title.Value = Title;
        title.FontSize = 36;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;
        foreach (var result in Enum.GetValues<BillingPaymentResult>())
            AddButton(result);
        window.SetActive(false);
    }

    public void SetPurchaseInfo(PurchaseHandler? handler, string purchaseSku, string purchasePayload)
    {
        onPurchased = handler;
        sku = purchaseSku;
        payload = purchasePayload;
    }

    public void OpenWindow()
    {
        isOpenWindow = true;
        window?.SetActive(true);
    }

    private void AddButton(BillingPaymentResult result)
    {
        int index = (int)result;
        var element = Element(result.ToString(), window!.Transform);
        float x = (index / ButtonsPerColumn - 0.5f) * (ButtonWidth + ButtonMargin);
        float y = -TitleSpace - ButtonMargin - index % ButtonsPerColumn * (ButtonHeight + ButtonMargin);
        Place(element.GetComponent<RectTransform>()!, new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight));
        element.AddComponent<Image>().Color = new Color(70, 70, 90);
        element.AddComponent<Button>().OnClick.AddListener(() => Choose(result));
        var label = Element("Label", element.Transform).AddComponent<Text>();
        label.GetComponent<RectTransform>()!.Stretch();
        label.Value = result.ToString();
        label.FontSize = ButtonFontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
    }

    private static GameObject Element(string name, Transform parent) => UIElements.Create(name, parent, Vector2.Zero, Vector2.Zero).GameObject;

    /// <summary>Placed from the top centre of the window, so the list reads downwards whatever the screen's height.</summary>
    private static void Place(RectTransform rect, Vector2 fromTop, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = fromTop;
    }

    private void Choose(BillingPaymentResult result)
    {
        StartRoutine(PushPurchased(result));
        isOpenWindow = false;
        window?.SetActive(false);
    }

    private System.Collections.IEnumerator PushPurchased(BillingPaymentResult result)
    {
        yield return new WaitForSeconds(AnswerDelaySeconds);
        onPurchased?.Invoke(new PurchaseRequest(sku, payload, string.Empty, result, null));
    }
}
