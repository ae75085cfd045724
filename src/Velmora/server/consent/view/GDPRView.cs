using Corvane.Logs;
using Utils;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Telemetry;
using Velmora.UI;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Services.View;

/// <summary>
/// The privacy agreement window: the agreement text with its links to the privacy policy and the terms, and an OK
/// button. It lives under the canvas, not in the window manager, since it comes before any window can. A pressed
/// link shows red until the pointer is let go, and opens when let go over it.
/// </summary>
public sealed class GDPRView : Behaviour, IGDPRView, IAgreementView, IServiceView, IPointerDownHandler, IPointerUpHandler
{
    public const string AssetPath = WindowAssetPaths.WindowsPrefabs + "AgreementWindow";

    /// <summary>The placeholders of the agreement text that carry the build's document addresses.</summary>
    public const string PrivacyParameter = "PRIVACY_URL";
    public const string TermsParameter = "TERMS_URL";

    private const string Owner = "[Services][GDPRView]";
    private static readonly Color PressedLink = new(255, 0, 0, 255);

    [Serialized] public Button? ok_btn;
    [Serialized] public Text? text;

    /// <summary>The colour each pressed link had before it turned red.</summary>
    private readonly Dictionary<string, Color> colorChanged = new(StringComparer.Ordinal);

    public Action? OnAccept { get; set; }

    public Action? OnDecline { get; set; }

    public Action? OnClose { get; set; }

    public Action? OnPrivacy { get; set; }

    public Action? OnTerms { get; set; }

    public Action? OnQuit { get; set; }

    public bool Opened => !IsDestroyed && GameObject.ActiveSelf;

    /// <summary>The window, inactive under the canvas: the one already loaded, else a new one; none without a canvas or the window's document.</summary>
    public static GDPRView? Create()
    {
        if (FindCanvas() is not { } canvas)
            return null;
        GameObject window;
        if (EngineObject.FindObjectOfType<GDPRView>(includeInactive: true) is { } existing)
        {
            window = existing.GameObject;
            window.Transform.SetParent(canvas, worldPositionStays: false);
        }
        else if (EngineResources.Load<AssetDocument>(WindowAssetPaths.ToContentPath(AssetPath)) is { } document
                 && AssetLoader.Of(World.Current).InstantiateInactive(document, canvas) is var (root, _))
        {
            window = root;
        }
        else
        {
            Log.Error($"{Owner} No agreement window at {AssetPath}");
            return null;
        }
        window.SetActive(false);
        return GetViewComponent(window);
    }

    public static GDPRView GetViewComponent(GameObject window) => window.GetComponent<GDPRView>() ?? window.AddComponent<GDPRView>();

    public void Open()
    {
        ConsentFunnel.Opened(ProgressFunnelStepEnum.Gdpr);
        // The agreement comes before everything else on screen, so it covers the windows already open.
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Close()
    {
        ConsentFunnel.Closed(ProgressFunnelStepEnum.Gdpr);
        GameObject.SetActive(false);
    }

    public void OnOk() => OnAccept?.Invoke();

    public void OnCancel() => OnDecline?.Invoke();

    public void QuitGame()
    {
        if (OnQuit != null)
            OnQuit();
        else
            ApplicationDisabler.Quit();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (text == null || text.LinkAt(eventData.Position) is not { } link)
            return;
        colorChanged.TryAdd(link, text.LinkColorOf(link));
        text.SetLinkColor(link, PressedLink);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (text == null)
            return;
        foreach (var (link, color) in colorChanged)
            text.SetLinkColor(link, color);
        colorChanged.Clear();
        if (text.LinkAt(eventData.Position) is { } released)
            Application.OpenURL(released);
    }

    /// <summary>
    /// A window that cannot show its text or take its OK closes without an answer: declining here would store an
    /// agreement the player never saw.
    /// </summary>
    protected override void OnEnable()
    {
        text ??= GameObject.Transform.Find("TextBody")?.GameObject.GetComponent<Text>();
        ok_btn ??= GameObject.Transform.Find("Button")?.GameObject.GetComponent<Button>();
        var backdrop = GameObject.Transform.Find("BackBack")?.GameObject.GetComponent<Image>();
        Log.Info($"{Owner} Image sprite {backdrop?.Sprite?.Name ?? "empty"}");
        if (text == null || ok_btn == null)
        {
            Log.Error($"{Owner} The agreement window has no text or no OK button; closed without an answer");
            Close();
            return;
        }
        ShowDocumentAddresses(text);
        ok_btn.OnClick.RemoveAllListeners();
        ok_btn.OnClick.AddListener(OnOk);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
            QuitGame();
    }

    private static void ShowDocumentAddresses(Text body)
    {
        var parameters = body.GameObject.GetComponent<LocalizationParamsManager>() ?? body.GameObject.AddComponent<LocalizationParamsManager>();
        parameters.SetParameterValue(PrivacyParameter, Settings.PRIVACY_URL);
        parameters.SetParameterValue(TermsParameter, Settings.TERMS_URL);
    }

    private static Transform? FindCanvas()
    {
        foreach (var scene in World.Current.Scenes.Loaded)
            if (scene.Find(WindowManager.CanvasName) is { } canvas)
                return canvas.Transform;
        return null;
    }
}
