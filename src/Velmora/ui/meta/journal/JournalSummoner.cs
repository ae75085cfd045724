using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in for the piece of the main menu that asks for the journal, until the journal lands.</summary>
public sealed class JournalSummoner : Behaviour
{
    [Serialized] public string id = string.Empty;
}
