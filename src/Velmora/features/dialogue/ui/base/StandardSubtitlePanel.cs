using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Dialogues;

namespace Velmora.Conversations;

/// <summary>
/// One place on screen where lines appear: the speaker's name, the line (typed out when its text has a typewriter)
/// and a continue button. A panel out of focus shows its focus group dimmed (or not at all), while the rest of it, such
/// as the speaker's portrait, stays, so a two-sided conversation keeps both speakers on screen.
/// </summary>
public class StandardSubtitlePanel : Behaviour
{
    [Serialized] private GameObject? _panel = null;
    [Serialized] private Text? _portraitName = null;
    [Serialized] private Text? _subtitleText = null;
    [Serialized] private Button? _continueButton = null;
    [Serialized] private CanvasGroup? _focusGroup = null;
    [Serialized] private float _unfocusedAlpha = 0.6f;
    [Serialized] private bool _openOnStart = true;

    public bool IsOpen { get; private set; }

    public bool HasFocus { get; private set; }

    /// <summary>Whether the panel opens with its speaker's name when a conversation begins.</summary>
    public bool OpensOnStart => _openOnStart;

    public Subtitle? CurrentSubtitle { get; private set; }

    public Button? ContinueButton => _continueButton;

    public Text? PortraitName => _portraitName;

    public Text? SubtitleText => _subtitleText;

    public TypewriterEffect? Typewriter => _subtitleText?.GameObject.GetComponent<TypewriterEffect>();

    private GameObject Root => _panel ?? GameObject;

    public virtual void Open()
    {
        IsOpen = true;
        Root.SetActive(true);
    }

    public virtual void Close()
    {
        HideContinueButton();
        Typewriter?.Stop();
        IsOpen = false;
        HasFocus = false;
        CurrentSubtitle = null;
        Root.SetActive(false);
    }

    public virtual void Focus() => SetFocus(true);

    public virtual void Unfocus() => SetFocus(false);

    public virtual void ShowSubtitle(Subtitle subtitle)
    {
        if (!IsOpen)
            Open();
        Focus();
        ShowSubtitleNow(subtitle);
    }

    public virtual void ShowSubtitleNow(Subtitle subtitle)
    {
        CurrentSubtitle = subtitle;
        HideContinueButton();
        SetContent(subtitle);
    }

    /// <summary>The speaker's name and the line; an active typewriter types the line, an inactive one does when it is enabled.</summary>
    public virtual void SetContent(Subtitle subtitle)
    {
        if (_portraitName != null)
            _portraitName.Value = subtitle.SpeakerInfo.Name;
        if (_subtitleText == null)
            return;
        _subtitleText.Value = subtitle.FormattedText;
        if (Typewriter is { IsActiveAndEnabled: true } typewriter)
            typewriter.StartTyping(subtitle.FormattedText);
    }

    /// <summary>The line is over; it stays readable, out of focus, until the next one or the end.</summary>
    public virtual void HideSubtitle(Subtitle subtitle)
    {
        if (CurrentSubtitle != subtitle)
            return;
        HideContinueButton();
        Unfocus();
    }

    /// <summary>Opens with the speaker's name and no line yet.</summary>
    public virtual void OpenOnStartConversation(Sprite? portraitSprite, string portraitName, DialogueActor? dialogueActor)
    {
        Open();
        if (_portraitName != null)
            _portraitName.Value = portraitName;
        if (_subtitleText != null)
            _subtitleText.Value = string.Empty;
        Unfocus();
    }

    // Panels may share a place on screen: one out of focus lets taps through to the one in focus.
    private void SetFocus(bool focused)
    {
        HasFocus = focused;
        if (_focusGroup == null)
            return;
        _focusGroup.Alpha = focused ? 1f : _unfocusedAlpha;
        _focusGroup.BlocksRaycasts = focused;
        _focusGroup.Interactable = focused;
    }

    public void ShowContinueButton() => _continueButton?.GameObject.SetActive(true);

    public void HideContinueButton() => _continueButton?.GameObject.SetActive(false);
}
