/*
 * Picks one listed source per call and remembers nothing, so a source can repeat at once and
 * SpawnGuest may differ from an earlier Determine.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Chooses among its guest sources uniformly at every draw.</summary>
public sealed class RandomGuest : GuestAssetBase
{
    [Serialized] public GuestAssetBase[] options = [];

    public override GuestAssetBase? Determine(bool isometric)
    {
        if (options.Length == 0)
        {
            EngineLog.Error(Name + " random guest is empty!");
            return null;
        }
        // The upper bound is exclusive: three options give index 0, 1 or 2.
        return options[GameRandom.Range(0, options.Length)];
    }

    public override GameObject? SpawnGuest(Vector3 position, bool isometric) => SpawnFrom(Determine(isometric), position, isometric);
}
