using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Engine.Documents;

/// <summary>Dictionaries of the forms a document fills: an interface a Dictionary stands for, and a class of its own.</summary>
public sealed class TastingMenu : Behaviour
{
    [Serialized] public IReadOnlyDictionary<string, int> Prices = new Dictionary<string, int>();

    [Serialized] public Pictures Covers = new();

    [Serialized] public Asset? Special;

    public sealed class Pictures : Dictionary<string, Texture?>
    {
    }
}
