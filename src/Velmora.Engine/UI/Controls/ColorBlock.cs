using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>
/// The tints a selectable's target graphic takes in each state, how long it fades between them, and a factor that
/// brightens or darkens every tint, alpha included.
/// </summary>
public readonly record struct ColorBlock(
    Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration, float ColorMultiplier = 1f)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(245, 245, 245), new Color(200, 200, 200), new Color(245, 245, 245), new Color(200, 200, 200, 128), 0.1f);

    /// <summary>A state's tint times the multiplier; channels stop at full.</summary>
    public Color Multiplied(Color tint) => Color.FromFloats(
        tint.R / 255f * ColorMultiplier, tint.G / 255f * ColorMultiplier, tint.B / 255f * ColorMultiplier, tint.A / 255f * ColorMultiplier);
}
