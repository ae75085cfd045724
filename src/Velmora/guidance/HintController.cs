using Velmora.Events;

namespace Velmora.Game;

/// <summary>Stand-in of the hint system until it is built: its object holds the task badges and the debug timer labels.</summary>
public sealed class HintController : MonobehSingleton<HintController>
{
    /// <summary>A hint term was announced by a mark that came into play.</summary>
    public static event Action<string>? OnHintAdded;

    /// <summary>Announces a hint over the character, or over no one; nothing while there is no hint system.</summary>
    public static void Show(string? hint, Character? character)
    {
        if (Instance != null)
            EventManager.Fire(new Game_HintShown(hint, character != null ? character.Name : "none"));
    }

    public static void Announce(string hint) => OnHintAdded?.Invoke(hint);
}
