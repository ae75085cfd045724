using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.Conversations.SequencerCommands;

/// <summary>
/// The picture behind a conversation. A change cross-fades: the old picture fades out from a buffer drawn above the
/// new one, and a first picture fades in.
/// </summary>
public sealed class BackgroundChanger : Behaviour
{
    [Serialized] private Image? _background = null;
    [Serialized] private Image? _bufferBackground = null;
    [Serialized] private float _fadeTime = 0.5f;

    public Sprite? Current => _background?.Sprite;

    /// <summary>A path from the database: empty means no picture; a refused or missing one shows none.</summary>
    public void SetBackgroundFromPath(string path) =>
        SetBackground(string.IsNullOrEmpty(path) ? null : DialogueAssets.LoadSprite(path, "Background(" + path + ")"));

    public void SetBackground(Sprite? sprite)
    {
        if (_background is not { } background || _bufferBackground is not { } buffer || SameSprite(background.Sprite, sprite))
            return;
        var old = background.Sprite;
        buffer.Sprite = old;
        buffer.Color = Color.White;
        buffer.Enabled = old != null;
        if (old == null)
        {
            background.Color = Color.White.WithAlpha(0f);
            Fade(background, 1f);
        }
        background.Sprite = sprite;
        background.Enabled = sprite != null;
        Fade(buffer, 0f);
    }

    /// <summary>Pictures load as new sprites each time, so one of the same texture region counts as the same.</summary>
    private static bool SameSprite(Sprite? shown, Sprite? next) =>
        ReferenceEquals(shown, next) || (shown != null && next != null && shown.Texture == next.Texture && shown.Region == next.Region);

    private void Fade(Image image, float alpha)
    {
        Tweening.Kill(image);
        image.TweenFade(alpha, _fadeTime).SetUpdate(true).Played();
    }
}
