using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the dialogue view until dialogues are built: what skipping a line does.</summary>
public class DialogueViewBase : Behaviour
{
    public Action? OnSkip { get; set; }
}
