using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// Sprite renderers tinted together between a day and a night colour; optional offsets per renderer let a group
/// change at slightly different moments instead of all at once.
/// </summary>
public sealed class TintGroup
{
    [Serialized]
    public SpriteRenderer?[]? sprites;

    /// <summary>The renderers carrying <see cref="tag"/>, found when the cycler starts.</summary>
    public SpriteRenderer?[]? sprites2;

    public float[]? randomator;

    [Serialized]
    public string tag = string.Empty;

    [Serialized]
    public Color day = Color.White;

    [Serialized]
    public Color night = Color.White;

    [Serialized]
    public AnimationCurve tintCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Zero or less: no offsets.</summary>
    [Serialized]
    public float randomOffsetRange;

    /// <summary>Takes the renderers found by tag and draws the offsets, once, when the cycler starts.</summary>
    public void Prepare(SpriteRenderer?[]? tagged)
    {
        sprites2 = tagged;
        int n = Math.Max(sprites?.Length ?? 0, sprites2?.Length ?? 0);
        if (randomOffsetRange <= 0f || n == 0)
        {
            randomator = null;
            return;
        }
        randomator = new float[n];
        for (int i = 0; i < n; i++)
            randomator[i] = GameRandom.Range(-randomOffsetRange, randomOffsetRange);
    }

    public void Sample(float delta)
    {
        if (randomator == null)
        {
            var colour = ColourAt(delta);
            Paint(sprites, colour);
            Paint(sprites2, colour);
            return;
        }
        for (int i = 0; i < randomator.Length; i++)
        {
            var colour = ColourAt(randomator[i] + delta);
            Paint(sprites, i, colour);
            Paint(sprites2, i, colour);
        }
    }

    private Color ColourAt(float delta) => ColorMath.Lerp(day, night, Math.Clamp(tintCurve.Evaluate(delta), 0f, 1f));

    private static void Paint(SpriteRenderer?[]? renderers, Color colour)
    {
        if (renderers == null)
            return;
        for (int i = 0; i < renderers.Length; i++)
            Paint(renderers, i, colour);
    }

    private static void Paint(SpriteRenderer?[]? renderers, int index, Color colour)
    {
        if (renderers != null && index < renderers.Length && renderers[index] is { IsDestroyed: false } renderer)
            renderer.Color = colour;
    }
}
