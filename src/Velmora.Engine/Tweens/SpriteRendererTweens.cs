/*
 * Builds tweens that drive a sprite renderer's Color or its separate Alpha property through
 * getters and setters that capture the renderer, which becomes the target.
 */
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;

namespace Velmora.Engine.Tweens;

public static class SpriteRendererTweens
{
    public static Tweener TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tweening.To(() => renderer.Color, c => renderer.Color = c, end, duration).SetTarget(renderer);

    public static Tweener TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        Tweening.To(() => renderer.Alpha, a => renderer.Alpha = a, end, duration).SetTarget(renderer);
}
