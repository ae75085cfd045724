using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>Put on a skip button: ends the conversation playing, which reports its end as any finished one does.</summary>
public sealed class SkipConversationButton : Behaviour
{
    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(SkipCurrentConversation);

    public void SkipCurrentConversation() => DialogueSystem.Of(GameObject.World).StopConversation();
}
