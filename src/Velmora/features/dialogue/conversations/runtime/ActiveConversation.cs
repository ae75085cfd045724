using Velmora.Engine;

namespace Velmora.Conversations;

/// <summary>
/// The conversation being played: it shows each entry, waits for the line's sequence or the player's continue, and
/// follows the links until none is left or it is stopped.
/// </summary>
public sealed class ActiveConversation
{
    private readonly DialogueSystem system;
    private readonly IDialogueUI ui;
    private SequencePlayback? linePlayback;
    private SequencePlayback? menuPlayback;
    private bool lineShown;
    private bool waitsForContinue;
    private IReadOnlyList<Response> responses = [];

    internal ActiveConversation(DialogueSystem system, IDialogueUI ui, Conversation conversation, Transform? actor, Transform? conversant)
    {
        this.system = system;
        this.ui = ui;
        Conversation = conversation;
        Actor = actor;
        Conversant = conversant;
    }

    public Conversation Conversation { get; }

    /// <summary>The scene object the caller gave as the conversation's actor, if any.</summary>
    public Transform? Actor { get; }

    public Transform? Conversant { get; }

    /// <summary>The line shown now, or the one whose responses are offered.</summary>
    public Subtitle? CurrentSubtitle { get; private set; }

    public bool IsEnded { get; private set; }

    public bool IsShowingResponses => responses.Count > 0;

    internal void Begin(DialogueEntry first)
    {
        ui.Open();
        if (!IsEnded)
            Show(first);
    }

    internal void Continue()
    {
        // A line that is not shown, such as the start entry's, has nothing to continue from.
        if (!IsEnded && lineShown && !IsShowingResponses)
            FinishLine();
    }

    internal void Select(Response response)
    {
        if (IsEnded || !responses.Contains(response))
            return;
        responses = [];
        menuPlayback?.Stop();
        ui.HideResponses();
        if (!IsEnded)
            Show(response.DestinationEntry);
    }

    /// <summary>Ends it however it stands; the UI closes and the end is reported once.</summary>
    internal void End()
    {
        if (IsEnded)
            return;
        IsEnded = true;
        linePlayback?.Stop();
        menuPlayback?.Stop();
        ui.Close();
        system.OnEnded(this);
    }

    /// <summary>The actor of the database with the scene object the caller gave for that side of the conversation.</summary>
    public CharacterInfo InfoFor(int actorId)
    {
        var transform = actorId == Conversation.ActorId ? Actor : actorId == Conversation.ConversantId ? Conversant : null;
        return new CharacterInfo(actorId, system.MasterDatabase.GetActor(actorId), transform);
    }

    private void Show(DialogueEntry entry)
    {
        var subtitle = system.MakeSubtitle(entry, this, null);
        CurrentSubtitle = subtitle;
        bool speaks = subtitle.FormattedText.Length > 0;
        lineShown = speaks;
        waitsForContinue = speaks && system.Settings.ContinueButton == ContinueButtonMode.Always;
        string sequence = subtitle.Sequence.Length > 0 || !speaks ? subtitle.Sequence : system.Settings.DefaultSequence;
        sequence = sequence.Replace(DialogueSettings.EndToken,
            system.Settings.ReadingSeconds(subtitle.FormattedText).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        linePlayback = system.Sequencer.Play(sequence, () => OnSequenceEnd(subtitle));
        if (speaks && !IsEnded)
            ui.ShowSubtitle(subtitle);
        if (waitsForContinue && !IsEnded && CurrentSubtitle == subtitle)
            ui.ShowContinueButton(subtitle);
    }

    private void OnSequenceEnd(Subtitle subtitle)
    {
        if (!IsEnded && CurrentSubtitle == subtitle && !waitsForContinue && !IsShowingResponses)
            FinishLine();
    }

    private void FinishLine()
    {
        var subtitle = CurrentSubtitle!;
        linePlayback?.Stop();
        if (lineShown)
        {
            if (waitsForContinue)
                ui.HideContinueButton(subtitle);
            ui.HideSubtitle(subtitle);
        }
        if (!IsEnded && CurrentSubtitle == subtitle)
            FollowLinks(subtitle);
    }

    /// <summary>
    /// Another actor's line is said at once; the player's own lines are offered as a menu, unless there is only one.
    /// A link to an entry the conversation lacks is skipped, as the database test reports it.
    /// </summary>
    private void FollowLinks(Subtitle from)
    {
        var next = from.DialogueEntry.OutgoingLinks.Select(Conversation.GetEntry).OfType<DialogueEntry>().ToArray();
        var other = Array.Find(next, e => !InfoFor(e.ActorId).IsPlayer);
        if (other != null)
        {
            Show(other);
            return;
        }
        switch (next.Length)
        {
            case 0:
                End();
                return;
            case 1:
                Show(next[0]);
                return;
        }
        responses = next.Select(e => new Response(e.SubtitleText, e)).ToArray();
        if (from.ResponseMenuSequence.Length > 0)
            menuPlayback = system.Sequencer.Play(from.ResponseMenuSequence);
        ui.ShowResponses(from, responses, system.Settings.ResponseTimeout);
    }
}
