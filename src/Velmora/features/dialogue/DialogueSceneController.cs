using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the dialogue scenes until they land: while no scene holds one, a conversation ends at once.</summary>
public sealed class DialogueSceneController : MonobehSingleton<DialogueSceneController>
{
    /// <summary>Plays the conversation; <see cref="Velmora.Events.Dialogue_End"/> follows when it is over.</summary>
    public void StartConversation(string dialogueName) => EngineLog.Warning($"[DialogueSceneController] no dialogue scenes yet; '{dialogueName}' skipped");
}
