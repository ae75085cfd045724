using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Conversations;

/// <summary>
/// The subtitle panels of a dialogue UI and which one shows a line: an actor's override first, then the panel its
/// scene character names, else the default player or non-player panel. The line's panel takes the focus from the others.
/// </summary>
public class StandardSubtitleControls : Behaviour
{
    [Serialized] private StandardSubtitlePanel? _defaultNPCSubtitlePanel = null;
    [Serialized] private StandardSubtitlePanel? _defaultPCSubtitlePanel = null;
    [Serialized] private List<StandardSubtitlePanel> _subtitlePanels = new();

    private readonly Dictionary<int, SubtitlePanelNumber> actorPanels = new();

    public StandardSubtitlePanel? DefaultNPCPanel => _defaultNPCSubtitlePanel;

    public StandardSubtitlePanel? DefaultPCPanel => _defaultPCSubtitlePanel;

    /// <summary>The numbered panels, Panel0 first.</summary>
    public IReadOnlyList<StandardSubtitlePanel> Panels => _subtitlePanels;

    /// <summary>Sends the actor's lines to the numbered panel from now on; <see cref="SubtitlePanelNumber.Default"/> removes the override.</summary>
    public void OverrideActorPanel(Actor? actor, SubtitlePanelNumber panelNumber)
    {
        if (actor == null)
            return;
        if (panelNumber == SubtitlePanelNumber.Default)
            actorPanels.Remove(actor.Id);
        else
            actorPanels[actor.Id] = panelNumber;
    }

    public virtual StandardSubtitlePanel? GetPanel(Subtitle? subtitle, out DialogueActor? dialogueActor)
    {
        dialogueActor = null;
        return subtitle == null ? _defaultNPCSubtitlePanel : PanelFor(subtitle.SpeakerInfo, out dialogueActor);
    }

    /// <summary>The panel that shows the character when no line says otherwise.</summary>
    public StandardSubtitlePanel? PanelFor(CharacterInfo speaker, out DialogueActor? dialogueActor)
    {
        dialogueActor = EngineObject.IsAlive(speaker.Transform) ? speaker.Transform!.GameObject.GetComponent<DialogueActor>() : null;
        var number = actorPanels.GetValueOrDefault(speaker.Id, dialogueActor?.subtitlePanelNumber ?? SubtitlePanelNumber.Default);
        if (Numbered(number) is { } numbered)
            return numbered;
        return speaker.IsPlayer ? _defaultPCSubtitlePanel : _defaultNPCSubtitlePanel;
    }

    /// <summary>Opens the panels of the conversation's two sides with their names, so both are there before the first line.</summary>
    public void OpenOnStartConversation(ActiveConversation? conversation)
    {
        if (conversation == null)
            return;
        var opened = new HashSet<StandardSubtitlePanel>();
        foreach (int id in new[] { conversation.Conversation.ActorId, conversation.Conversation.ConversantId })
        {
            var info = conversation.InfoFor(id);
            if (info.Actor is not { } actor || PanelFor(info, out var dialogueActor) is not { OpensOnStart: true } panel || !opened.Add(panel))
                continue;
            panel.OpenOnStartConversation(null, actor.LocalizedDisplayName(Engine.Localization.LocalizationManager.CurrentLanguageCode), dialogueActor);
        }
    }

    public void ShowSubtitle(Subtitle subtitle)
    {
        if (GetPanel(subtitle, out _) is not { } panel)
        {
            EngineLog.Error($"[{nameof(StandardSubtitleControls)}] {Name} has no panel for {subtitle}");
            return;
        }
        foreach (var other in AllPanels())
            if (other != panel && other.HasFocus)
                other.Unfocus();
        panel.ShowSubtitle(subtitle);
    }

    public void HideSubtitle(Subtitle subtitle) => GetPanel(subtitle, out _)?.HideSubtitle(subtitle);

    public void ShowContinueButton(Subtitle subtitle) => GetPanel(subtitle, out _)?.ShowContinueButton();

    public void HideContinueButton(Subtitle subtitle) => GetPanel(subtitle, out _)?.HideContinueButton();

    public void Close()
    {
        foreach (var panel in AllPanels())
            panel.Close();
    }

    private StandardSubtitlePanel? Numbered(SubtitlePanelNumber number)
    {
        int index = (int)number - (int)SubtitlePanelNumber.Panel0;
        return index >= 0 && index < _subtitlePanels.Count ? _subtitlePanels[index] : null;
    }

    private IEnumerable<StandardSubtitlePanel> AllPanels() =>
        _subtitlePanels.Append(_defaultNPCSubtitlePanel).Append(_defaultPCSubtitlePanel).OfType<StandardSubtitlePanel>().Distinct();
}
