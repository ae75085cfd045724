/*
 * Holds a serialized two-dimensional offset and hands it out unchanged through IBubblePinOffset.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public class BubblePinOffset : Behaviour, IBubblePinOffset
{
    [Serialized]
    public Vector2 bubblePinOffset;

    public Vector2 PinOffset => bubblePinOffset;
}
