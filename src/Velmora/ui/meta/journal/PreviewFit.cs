using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shrinks a shop picture to fit its place; pictures are drawn at their own size and places differ.</summary>
public static class PreviewFit
{
    public static void Fit(GameObject? preview, Transform place)
    {
        if (preview?.GetComponent<RectTransform>() is not { } rect || place.GameObject.GetComponent<RectTransform>() is not { } box)
            return;
        var size = rect.Size;
        var room = box.Size;
        if (size.X <= 0f || size.Y <= 0f || room.X <= 0f || room.Y <= 0f)
            return;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        preview.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
