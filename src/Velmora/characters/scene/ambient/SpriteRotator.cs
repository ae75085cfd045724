using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Spins its object about z by a fixed angle each frame (per frame, not per second).</summary>
public sealed class SpriteRotator : Behaviour
{
    [Serialized]
    public float speed;

    protected override void Update() => Transform.LocalRotationZ += speed;
}
