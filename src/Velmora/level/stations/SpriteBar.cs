using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// A world-space bar: the sprite renderer on its object is tiled, and its width (or height) follows a value from
/// 0 to 1 of its picture's size, at once or animated over <see cref="animationTime"/>.
/// </summary>
public class SpriteBar : Behaviour
{
    public enum Mode
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Serialized] public Mode mode;

    /// <summary>Seconds over which a new value is reached; 0 or less sets it at once.</summary>
    [Serialized] public float animationTime;

    [Serialized] public float progress;

    public SpriteRenderer? sprite;

    public Routine? anim;

    public float Progress
    {
        get => progress;
        set
        {
            if (value == progress)
                return;
            if (animationTime > 0f)
            {
                AnimateTo(value, animationTime);
                return;
            }
            progress = Math.Clamp(value, 0f, 1f);
            Redraw();
        }
    }

    public void AnimateTo(float value, float seconds)
    {
        StopAnimation();
        if (seconds <= 0f)
        {
            progress = Math.Clamp(value, 0f, 1f);
            Redraw();
            return;
        }
        anim = StartRoutine(Animate(value, seconds));
    }

    /// <summary>The value as given, not clamped, with a running animation stopped.</summary>
    public void SetInstant(float value)
    {
        StopAnimation();
        progress = value;
        Redraw();
    }

    protected override void OnEnable()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.DrawMode = SpriteDrawMode.Tiled;
            if (sprite.TileSize == Vector2.Zero)
                sprite.TileSize = sprite.Size;
        }
        Redraw();
    }

    private IEnumerator Animate(float target, float seconds)
    {
        float start = progress;
        for (float clock = 0f; clock < seconds; clock += Time.DeltaTime)
        {
            progress = Math.Clamp(start + (target - start) * Math.Clamp(clock / seconds, 0f, 1f), 0f, 1f);
            Redraw();
            yield return null;
        }
        progress = Math.Clamp(target, 0f, 1f);
        Redraw();
        anim = null;
    }

    private void StopAnimation()
    {
        StopRoutine(anim);
        anim = null;
    }

    private void Redraw()
    {
        if (sprite == null)
            return;
        float wide = mode == Mode.Horizontal ? progress : 1f;
        float high = mode == Mode.Vertical ? progress : 1f;
        sprite.Size = sprite.TileSize * new Vector2(wide, high);
    }
}
