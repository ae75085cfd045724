using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A button to one of the game's community pages, with that network's icon and words. A manager listening to it
/// decides when the page opens; alone it opens the page at once.
/// </summary>
public sealed class SocialNetworkLinkWidget : Behaviour
{
    public const string DescriptionVkKey = "Windows/Settings/SocialNetworks/VK";
    public const string DescriptionInstagramKey = "Windows/Settings/SocialNetworks/Instagram";
    public const string DescriptionFacebookKey = "Windows/Settings/SocialNetworks/Facebook";

    [Serialized] public Image? _icon;
    [Serialized] public Text? _description;
    [Serialized] public Button? _btn;
    [Serialized] public EnumSocialNetworkType _socialNetwork;
    [Serialized] public Texture? _iconVk;
    [Serialized] public Texture? _iconInstagram;
    [Serialized] public Texture? _iconFacebook;

    public event Action<EnumSocialNetworkType>? OnSubmitUrlToOpen;

    public EnumSocialNetworkType SocialNetwork => _socialNetwork;

    public void OnBtnClick()
    {
        if (OnSubmitUrlToOpen is { } submit)
            submit(_socialNetwork);
        else
            SettingsController.GotoSocialNetwork(_socialNetwork);
    }

    /// <summary>An unknown network shows neither icon nor words rather than another network's.</summary>
    public void RefreshSocialNetworkType()
    {
        (Texture? icon, string? term) = _socialNetwork switch
        {
            EnumSocialNetworkType.VK => (_iconVk, DescriptionVkKey),
            EnumSocialNetworkType.Instagram => (_iconInstagram, DescriptionInstagramKey),
            EnumSocialNetworkType.Facebook => (_iconFacebook, DescriptionFacebookKey),
            _ => (null, null),
        };
        _icon?.GameObject.SetActive(term != null);
        _description?.GameObject.SetActive(term != null);
        if (term == null)
            return;
        if (_icon != null)
            _icon.Texture = icon;
        LocaleUtils.SetLocale(_description, term);
    }

    protected override void Awake()
    {
        _btn?.OnClick.AddListener(OnBtnClick);
        RefreshSocialNetworkType();
    }
}
