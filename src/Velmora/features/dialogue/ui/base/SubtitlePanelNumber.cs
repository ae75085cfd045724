namespace Velmora.Conversations;

/// <summary>Which of a dialogue UI's subtitle panels shows an actor: the default player or non-player panel, or one by its number.</summary>
public enum SubtitlePanelNumber
{
    Default,
    Panel0,
    Panel1,
    Panel2,
    Panel3,
}
