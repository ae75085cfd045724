using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI.Dialogues;

public sealed partial class TBMessengerDialogueUI
{
    /// <summary>One line the chat has shown.</summary>
    public readonly record struct DialogueEntryRecord(int conversationID, int entryID);

    /// <summary>Whether a side's lines wait behind a typing indicator, and for how long.</summary>
    public sealed class PreDelaySettings
    {
        [Serialized] public GameObject? preDelayIcon;
        [Serialized] public bool basedOnTextLength;
        [Serialized] public float additionalSeconds;

        /// <summary>The timing, not the indicator.</summary>
        public void CopyTo(PreDelaySettings other)
        {
            other.basedOnTextLength = basedOnTextLength;
            other.additionalSeconds = additionalSeconds;
        }
    }
}
