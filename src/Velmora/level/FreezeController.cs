using Velmora.Engine;
using Velmora.Engine.Drawing;

namespace Velmora.Game;

/// <summary>Stand-in for a guest's frost until it is built: its initial tint, thaw progress and the tint last set.</summary>
public class FreezeController : Behaviour
{
    public float warmProcess;

    public Color InitialTintColor { get; set; } = Color.White;

    public Color TintColor { get; private set; }

    public float ColorFactor { get; private set; }

    public void SetTintColor(Color color, float colorFactor)
    {
        TintColor = color;
        ColorFactor = colorFactor;
    }
}
