using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Conversations;

/// <summary>Put on a scene character that speaks in conversations: names the subtitle panel its lines go to.</summary>
public sealed class DialogueActor : Behaviour
{
    [Serialized] public SubtitlePanelNumber subtitlePanelNumber = SubtitlePanelNumber.Default;
}
