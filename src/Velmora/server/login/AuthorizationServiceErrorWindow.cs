/*
 * Shows the failure notice for one login service. TryShow goes through the window manager, whose
 * callback runs Show to choose the logo and fill in the description before the base window
 * appears. Awake supplies the parameter manager that Show writes the service's name into, and
 * Start enlarges the content when the entry scene is active.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Services.View;

/// <summary>Tells the player that a login failed, with the service's logo and name.</summary>
public sealed class AuthorizationServiceErrorWindow : Window
{
    public const string ServiceParameter = "AUTH_SERVICE";
    public const string DescriptionTerm = "Windows/AuthorizationErrorWindow/Description";

    private const string EntryScene = "EntryPoint";

    /// <summary>
    /// Compared ordinally with the lower-cased enum name, so an entry containing a capital would
    /// never match.
    /// </summary>
    public readonly IReadOnlySet<string> SUPPORTED_ICONS;

    [Serialized] public Text? title;
    [Serialized] public Text? description;
    [Serialized] public Image? logo;
    [Serialized] public Button? okBtn;
    [Serialized] public HotelChooserSprites? logos;

    /// <summary>What is scaled for the entry scene; the window's own scale belongs to its show animation.</summary>
    [Serialized] public RectTransform? Content;

    private LocalizationParamsManager? localization;

    public AuthorizationServiceErrorWindow() =>
        SUPPORTED_ICONS = new HashSet<string>(StringComparer.Ordinal) { "facebook", "halcyra", "apple_sign_in" };

    public override WindowType WindowType => WindowType.AuthorizationServiceErrorWindow;

    public static void TryShow(EnumService service) =>
        WindowManager.ShowWindow<AuthorizationServiceErrorWindow>(window => window.Show(service));

    /// <summary>
    /// These names are fixed text, not localization terms; a service not listed gives an empty
    /// name.
    /// </summary>
    public static string DisplayName(EnumService service) => service switch
    {
        EnumService.facebook => "Facebook",
        EnumService.halcyra => "Halcyra",
        EnumService.apple_sign_in => "Apple",
        _ => string.Empty,
    };

    public void Show(EnumService service)
    {
        string name = service.ToString().ToLowerInvariant();
        // A picture needs a listed name, an assigned sprite collection and an entry under that
        // name. If one is missing the result is null, and the logo is hidden instead of keeping
        // the picture of an earlier service.
        var picture = SUPPORTED_ICONS.Contains(name) && logos != null && logos.sprites.TryGetValue(name, out var found) ? found : null;
        if (logo != null)
        {
            logo.GameObject.SetActive(picture != null);
            logo.Texture = picture;
        }
        // Set before the term, so the name is already in place when the description is localized
        // with this object, which carries the parameters.
        localization?.SetParameterValue(ServiceParameter, DisplayName(service));
        LocaleUtils.SetLocale(description, DescriptionTerm, GameObject);
        base.Show();
    }

    protected override void Awake()
    {
        localization = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        okBtn?.OnClick.AddListener(Hide);
    }

    protected override void Start()
    {
        // The one-argument Vector3 fills x, y and z alike, so the content grows to 1.38 on each
        // axis; in another scene its scale is left alone.
        if (Content != null && GameObject.World.Scenes.ActiveScene.Name == EntryScene)
            Content.Transform.LocalScale = new Vector3(AuthorizationServicesWindow.SCALE_FOR_OLD_CANVAS);
    }
}
