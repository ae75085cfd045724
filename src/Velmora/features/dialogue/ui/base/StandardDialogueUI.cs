using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Conversations;

/// <summary>
/// A dialogue UI made of subtitle panels, chosen by its subtitle controls, and a response menu. Its object stays
/// active so that its routines run; what shows is its main panel, from <see cref="Open"/> to <see cref="CloseNow"/>.
/// </summary>
public class StandardDialogueUI : Behaviour, IDialogueUI
{
    [Serialized] private GameObject? _mainPanel = null;
    [Serialized] private StandardSubtitleControls? _subtitleControls = null;
    [Serialized] private StandardMenuPanel? _menuPanel = null;

    public bool IsOpen { get; private set; }

    public StandardSubtitleControls? SubtitleControls => _subtitleControls;

    public StandardMenuPanel? MenuPanel => _menuPanel;

    protected DialogueSystem DialogueSystem => DialogueSystem.Of(GameObject.World);

    protected override void Start()
    {
        if (IsOpen)
            return;
        HidePanels();
        _mainPanel?.SetActive(false);
    }

    public virtual void Open()
    {
        IsOpen = true;
        _mainPanel?.SetActive(true);
        _subtitleControls?.OpenOnStartConversation(DialogueSystem.CurrentConversation);
    }

    /// <summary>Closes the panels, then the UI itself.</summary>
    public virtual void Close()
    {
        HidePanels();
        CloseNow();
    }

    public virtual void CloseNow()
    {
        IsOpen = false;
        _mainPanel?.SetActive(false);
    }

    public virtual void ShowSubtitle(Subtitle subtitle)
    {
        _menuPanel?.HideResponses();
        _subtitleControls?.ShowSubtitle(subtitle);
    }

    public virtual void HideSubtitle(Subtitle subtitle) => _subtitleControls?.HideSubtitle(subtitle);

    public virtual void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        if (_menuPanel == null)
        {
            EngineLog.Error($"[{nameof(StandardDialogueUI)}] {Name} has no response menu; the first of {responses.Count} responses is taken");
            if (responses.Count > 0)
                OnClick(responses[0]);
            return;
        }
        _menuPanel.ShowResponses(subtitle, responses, timeout);
    }

    public virtual void HideResponses() => _menuPanel?.HideResponses();

    public virtual void ShowContinueButton(Subtitle subtitle) => _subtitleControls?.ShowContinueButton(subtitle);

    public virtual void HideContinueButton(Subtitle subtitle) => _subtitleControls?.HideContinueButton(subtitle);

    /// <summary>The player's continue, from a panel's continue button.</summary>
    public virtual void OnContinueConversation() => DialogueSystem.ContinueConversation();

    /// <summary>The player's pick, from a response button.</summary>
    public virtual void OnClick(Response response) => DialogueSystem.SelectResponse(response);

    /// <summary>Sends the actor's lines to the numbered subtitle panel from now on.</summary>
    public void OverrideActorPanel(Actor? actor, SubtitlePanelNumber panelNumber) => _subtitleControls?.OverrideActorPanel(actor, panelNumber);

    private void HidePanels()
    {
        _subtitleControls?.Close();
        _menuPanel?.HideResponses();
    }
}
