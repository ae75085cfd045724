using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A balloon on a rope: rope and body sway on their own while the balloon itself stays upright.</summary>
public sealed class Balloon : Behaviour
{
    [Serialized]
    public Scalotator rope = new();

    [Serialized]
    public Scalotator loon = new();

    protected override void Start()
    {
        rope.Start();
        loon.Start();
    }

    protected override void Update()
    {
        rope.Step(Time.UnscaledDeltaTime);
        loon.Step(Time.UnscaledDeltaTime);
    }

    protected override void LateUpdate() => Transform.RotationZ = 0f;
}
