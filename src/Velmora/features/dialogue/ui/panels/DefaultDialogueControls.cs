using Velmora.Conversations;

namespace Velmora.UI.Dialogues;

/// <summary>The side of a line is the line's own choice: its entry says whether the speaker stands on the left, the player's side.</summary>
public sealed class DefaultDialogueControls : StandardSubtitleControls
{
    public override StandardSubtitlePanel? GetPanel(Subtitle? subtitle, out DialogueActor? dialogueActor)
    {
        dialogueActor = null;
        return subtitle?.DialogueEntry.IsSpeakerOnLeft == true ? DefaultPCPanel : DefaultNPCPanel;
    }
}
