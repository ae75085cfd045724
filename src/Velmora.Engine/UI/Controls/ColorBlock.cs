using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>The tints a selectable's target graphic takes in each state, and how long it fades between them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(245, 245, 245), new Color(200, 200, 200), new Color(245, 245, 245), new Color(200, 200, 200, 128), 0.1f);
}
