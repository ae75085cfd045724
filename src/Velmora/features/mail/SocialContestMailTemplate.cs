using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Mail;

namespace Velmora.UI;

/// <summary>
/// The letter that calls the player to a contest on a community page: its own texts stay, and a claim from its
/// button opens the page a moment later, before the window closes.
/// </summary>
public sealed class SocialContestMailTemplate : MailTemplate
{
    public const float DelayToOpenUrl = 0.3f;

    [Serialized] public GameObject? _objIconVk;
    [Serialized] public GameObject? _objIconFb;

    private EnumSocialNetworkType _socialNetwork;
    private double? _timeToOpenUrl;
    private bool _getRewardsFinished;

    public override void InitializeContent(MailController.ClientMailMessage letter)
    {
        base.InitializeContent(letter);
        _socialNetwork = letter.Message.social_network;
        _objIconVk?.SetActive(_socialNetwork == EnumSocialNetworkType.VK);
        _objIconFb?.SetActive(_socialNetwork == EnumSocialNetworkType.Facebook);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        _timeToOpenUrl ??= Time.RealtimeSinceStartup + DelayToOpenUrl;
    }

    public override void GetRewardFinish() => _getRewardsFinished = true;

    public void Clear()
    {
        _socialNetwork = EnumSocialNetworkType.None;
        _timeToOpenUrl = null;
        _getRewardsFinished = false;
    }

    protected override void RefreshTitleAndDescription()
    {
    }

    protected override void Update()
    {
        if (!_getRewardsFinished)
            return;
        if (_timeToOpenUrl is { } openAt)
        {
            if (Time.RealtimeSinceStartup < openAt)
                return;
            SettingsController.GotoSocialNetwork(_socialNetwork);
        }
        Clear();
        base.GetRewardFinish();
    }

    protected override void OnDisable() => Clear();
}
