using Velmora.Conversations;

namespace Velmora.UI.Dialogues;

/// <summary>A subtitle panel that shows the speaker's name translated, as the database names actors by term.</summary>
public class TranslatingSubtitleUI : StandardSubtitlePanel
{
    public override void SetContent(Subtitle subtitle)
    {
        base.SetContent(subtitle);
        if (PortraitName != null)
            PortraitName.Value = TranslatingDialogueUI.TryGetLocale(subtitle.SpeakerInfo.Name);
    }
}
