/*
 * Delegates creation to one randomly drawn option, which receives the same guest and may itself
 * return null.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The order of an option chosen uniformly at every call.</summary>
public sealed class RandomOrder : OrderAsset
{
    [Serialized] public OrderAsset[] options = [];

    public override Order? CreateOrder(Guest? guest)
    {
        // Indexing an empty array would throw, so the caller gets null instead.
        if (options.Length == 0)
        {
            Log.Error(ResourcePath + " random order is empty!");
            return null;
        }
        return options[GameRandom.Range(0, options.Length)].CreateOrder(guest);
    }
}
