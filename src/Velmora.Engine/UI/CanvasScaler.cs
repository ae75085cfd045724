using Velmora.Engine.Assets;
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Scales a screen-space canvas with the screen so that a layout made for a reference resolution fits.</summary>
public sealed class CanvasScaler : Behaviour
{
    [Serialized]
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    [Serialized]
    public ScreenMatchMode ScreenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height, between the two blends them logarithmically.</summary>
    [Serialized]
    public float MatchWidthOrHeight { get; set; }

    internal void UpdateScale(Canvas canvas)
    {
        var world = GameObject.World;
        canvas.ScaleFactor = ScaleFor(world.ScreenWidth, world.ScreenHeight);
    }

    /// <summary>The scale factor a screen of this size gets; a screen with no area yet (a minimised window) keeps 1.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        float widthScale = screenWidth / ReferenceResolution.X;
        float heightScale = screenHeight / ReferenceResolution.Y;
        if (ScreenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(widthScale, heightScale);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logScale = float.Lerp(MathF.Log2(widthScale), MathF.Log2(heightScale), match);
        return MathF.Pow(2f, logScale);
    }
}
