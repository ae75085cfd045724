/*
 * Shows a success notice with the logo of the service that was used. ShowWhenReady queues it for
 * the main menu, and Show(service) then picks the logo before the window opens.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Services.View;

/// <summary>Confirms that a social login brought the player's progress back, with that login's logo where there is one.</summary>
public sealed class RestoreProgressSuccessWindow : Window
{
    /// <summary>
    /// A service added here also needs a sprite in logos, or its logo stays hidden.
    /// </summary>
    public static readonly EnumService[] SUPPORTED_ICONS = [EnumService.facebook, EnumService.halcyra, EnumService.apple_sign_in];

    [Serialized] public Text? title;
    [Serialized] public Image? logo;
    [Serialized] public Button? okBtn;
    [Serialized] public Text? okBtnCaption;
    [Serialized] public HotelChooserSprites? logos;

    /// <summary>What is scaled for the entry scene.</summary>
    [Serialized] public RectTransform? Content;

    public override WindowType WindowType => WindowType.RestoreSuccessWindow;

    public static void ShowWhenReady(EnumService service) =>
        MainMenuQueue.Enqueue<RestoreProgressSuccessWindow>(window => window.Show(service), nameof(RestoreProgressSuccessWindow));

    public void Show(EnumService service)
    {
        // Sprites are keyed by the service's name in lower case, such as "apple_sign_in". An
        // unlisted service or a missing sprite gives null.
        var picture = SUPPORTED_ICONS.Contains(service) ? logos?.sprites.GetValueOrDefault(service.ToString().ToLowerInvariant()) : null;
        if (logo != null)
        {
            logo.Texture = picture;
            // Set both ways, so a logo hidden by an earlier show comes back.
            logo.GameObject.SetActive(picture != null);
        }
        Show();
    }

    protected override void Awake() => okBtn?.OnClick.AddListener(Hide);

    protected override void Start() => EntrySceneScale.Apply(Content);
}
