using System.Numerics;

namespace Velmora.Game;

/// <summary>A guest visual's nudge of its bubble pin, added by the spawner to the pin's local position.</summary>
public interface IBubblePinOffset
{
    Vector2 PinOffset { get; }
}
