using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in for the journal window's script until it lands: its card and whether it opens the delivery window.</summary>
public sealed class JournalWindow : Behaviour
{
    [Serialized] public JournalCard? cardItem;

    /// <summary>While set the journal never opens the delivery window; a tutorial that drives the journal sets it.</summary>
    public bool IgnoreDeliveries { get; set; }

    /// <summary>Opens the journal at an entry, or at its start without one; the entries come with the journal.</summary>
    public void Show(string? id) => GetComponent<WindowController>()?.Show();
}
