using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the journal window's script until it lands.</summary>
public sealed class JournalWindow : Behaviour
{
    /// <summary>Opens the journal at an entry, or at its start without one.</summary>
    public void Show(string? id)
    {
    }
}
