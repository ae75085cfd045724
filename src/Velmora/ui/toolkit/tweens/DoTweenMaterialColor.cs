using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Corvane.UI;

/// <summary>Turns a material's main colour from one colour to another, channel by channel, alpha included.</summary>
public sealed class DoTweenMaterialColor : DoTweenBetween<Material, Color>
{
    public DoTweenMaterialColor() : base(Color.White, Color.White)
    {
    }

    protected override void OnAnimation()
    {
        if (Target == null)
            return;
        Target.Color = Color.FromFloats(
            Channel(From.R, To.R), Channel(From.G, To.G), Channel(From.B, To.B), Channel(From.A, To.A));
    }

    private float Channel(byte from, byte to) => Lerp(from / 255f, to / 255f);
}
