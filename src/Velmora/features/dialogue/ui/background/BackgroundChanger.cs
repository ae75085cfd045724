using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.Conversations.SequencerCommands;

/// <summary>
/// The picture behind a conversation. A new picture cross-fades: the old one is copied into a buffer drawn above
/// and fades out there, so the change never flashes through an empty screen.
/// </summary>
public sealed class BackgroundChanger : Behaviour
{
    [Serialized] private Image? _background = null;
    [Serialized] private Image? _bufferBackground = null;
    [Serialized] private float _fadeTime = 0.5f;

    public Sprite? Current => _background?.Sprite;

    /// <summary>Shows the picture at the resource path; an empty path shows none, and so does a missing or refused one, which is logged.</summary>
    public void SetBackgroundFromPath(string? path) =>
        SetBackground(string.IsNullOrEmpty(path) ? null : DialogueAssets.LoadSprite(path, Name));

    public void SetBackground(Sprite? sprite)
    {
        if (_background == null || _bufferBackground == null)
        {
            EngineLog.Warning($"[{nameof(BackgroundChanger)}] {Name} lacks its background or buffer image");
            return;
        }
        if (SameSprite(_background.Sprite, sprite))
            return;
        var old = _background.Sprite;
        _bufferBackground.Sprite = old;
        _bufferBackground.Color = Color.White;
        _bufferBackground.Enabled = old != null;
        if (old == null)
        {
            _background.Color = Color.White.WithAlpha(0f);
            Fade(_background, 1f);
        }
        _background.Sprite = sprite;
        _background.Enabled = sprite != null;
        Fade(_bufferBackground, 0f);
    }

    private void Fade(Image image, float alpha)
    {
        Tweening.Manager.Kill(image);
        image.TweenFade(alpha, _fadeTime).SetUpdate(true).Played();
    }

    // Pictures loaded by path are new sprite objects on every load, so the same picture is told by what it shows.
    private static bool SameSprite(Sprite? shown, Sprite? next) =>
        ReferenceEquals(shown, next) || (shown != null && next != null && shown.Texture == next.Texture && shown.Region == next.Region);
}
