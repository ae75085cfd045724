using Velmora.Engine.Assets;
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Scales a screen-space canvas with the screen so that a layout made for a reference resolution fits.</summary>
public sealed class CanvasScaler : Behaviour
{
    [Serialized]
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height, between the two blends them logarithmically.</summary>
    [Serialized]
    public float MatchWidthOrHeight { get; set; }

    internal void UpdateScale(Canvas canvas)
    {
        var world = GameObject.World;
        float widthScale = world.ScreenWidth / ReferenceResolution.X;
        float heightScale = world.ScreenHeight / ReferenceResolution.Y;
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logScale = float.Lerp(MathF.Log2(widthScale), MathF.Log2(heightScale), match);
        canvas.ScaleFactor = MathF.Pow(2f, logScale);
    }
}
