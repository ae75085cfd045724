using System.Numerics;
using Corvane.Logs;
using Corvane.UI;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Mail;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// Shows the first letter the player may read in the layout of its kind; claiming it closes the window. The
/// window is destroyed when it hides, and the menu it covered comes back then.
/// </summary>
public sealed class MailWindow : WindowController
{
    public const float MinTweenFactorToHideScreen = 0.75f;
    public const string NoLetterError = "[MailWindow] No letter to read any more; the window closes";

    [Serialized] public RectTransform? _anchor;
    [Serialized] public Button? _backButton;
    [Serialized] public MailTemplate? _longImageTemplate;
    [Serialized] public MailTemplate? _squarePhotoTemplate;
    [Serialized] public MailTemplate? _socialContestTemplate;
    [Serialized] public DoTweenPosition? _doTweenPosition;
    [Serialized] public DoTweenScale? _doTweenScale;
    [Serialized] public DoTweenAlpha? _doTweenAlpha;

    private MailTemplate? _mailTemplate;

    /// <summary>The letter layout now shown, if any.</summary>
    public MailTemplate? MailTemplate => _mailTemplate;

    public MailTemplate? GetMailTemplate(EnumMailType type) => type switch
    {
        EnumMailType.SocialContestAds => _socialContestTemplate,
        EnumMailType.News => _longImageTemplate,
        _ => _squarePhotoTemplate,
    };

    protected override void Awake()
    {
        base.Awake();
        _backButton?.OnClick.AddListener(OnBackButton);
    }

    /// <summary>The back key presses the back button, which claims the letter shown as a tap on it does.</summary>
    protected override ICommandCreator CreateCommandCreator() => new ButtonPressCommand(() => _backButton);

    protected override void HandleWindowShown()
    {
        base.HandleWindowShown();
        if (!InitMail())
            return;
        _doTweenScale?.ResetToBeginningAndPlay(true);
        _doTweenAlpha?.ResetToBeginningAndPlay(true);
        _doTweenPosition?.ResetToBeginningAndPlay(true);
    }

    protected override void OnDestroy()
    {
        _backButton?.OnClick.RemoveListener(OnBackButton);
        DropTemplate();
        base.OnDestroy();
        MainMenuController.Instance?.Show(false);
    }

    /// <summary>False when there is no letter to show: every counted one has ended since the last count.</summary>
    private bool InitMail()
    {
        DropTemplate();
        if (MailController.Instance?.GetMailToRead() is not { } letter)
        {
            Log.Error(NoLetterError);
            HideForce();
            return false;
        }
        if (GetMailTemplate(letter.Message.format_type) is not { } template)
        {
            Log.Error("[MailWindow] No layout for letters of type " + letter.Message.format_type + "; the window closes");
            HideForce();
            return false;
        }
        _mailTemplate = EngineObject.Instantiate(template, _anchor?.Transform ?? Transform);
        _mailTemplate.GameObject.SetActive(true);
        _mailTemplate.Transform.LocalScale = Vector3.One;
        _mailTemplate.Transform.LocalPosition = Vector3.Zero;
        HideButton = _mailTemplate.ClaimButton;
        _mailTemplate.OnGetRewardFinish += OnMailHide;
        _mailTemplate.InitializeContent(letter);
        return true;
    }

    private void DropTemplate()
    {
        if (_mailTemplate == null)
            return;
        _mailTemplate.OnGetRewardFinish -= OnMailHide;
        if (!_mailTemplate.GameObject.IsDestroyed)
            Destroy(_mailTemplate.GameObject);
        _mailTemplate = null;
    }

    /// <summary>A claim raised before the opening has settled still closes the window.</summary>
    private void OnMailHide()
    {
        if (GameObject.IsDestroyed)
            return;
        if (State == WindowState.Appear)
            HideForce();
        else
            Hide();
    }

    /// <summary>Inert while the window is still growing in; later it claims the letter without opening any page.</summary>
    private void OnBackButton()
    {
        if (_doTweenScale is { IsPlaying: true } scale && scale.GetTweenFactor() <= MinTweenFactorToHideScreen)
            return;
        if (_mailTemplate != null)
            _mailTemplate.GetReward();
        else
            Hide();
    }
}
