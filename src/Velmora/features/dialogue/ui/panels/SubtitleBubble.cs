/*
 * Fades a canvas group to 1 or 0 and swaps the sprite of the picture in it. The two calls are
 * independent, so a hidden bubble keeps its last sprite.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>The small picture bubble beside a line, faded in when the line names a picture and out otherwise.</summary>
public sealed class SubtitleBubble : Behaviour
{
    [Serialized] private Image? _bubbleIcon = null;
    [Serialized] private CanvasGroup? _bubbleCanvas = null;
    [Serialized] public float fadeTime = 0.25f;

    /// <summary>
    /// Without a serialized group, the one on this object is looked up and kept for later calls.
    /// </summary>
    private CanvasGroup? Canvas => _bubbleCanvas ??= GameObject.GetComponent<CanvasGroup>();

    public void SetVisibility(bool isVisible, bool animated)
    {
        if (Canvas is not { } canvas)
        {
            EngineLog.Warning($"[{nameof(SubtitleBubble)}] {Name} has no canvas group to fade");
            return;
        }
        CanvasGroupFade.FadeTo(canvas, isVisible ? 1f : 0f, animated ? fadeTime : 0f, completeRunning: true);
    }

    public void SetIcon(Sprite? sprite)
    {
        if (_bubbleIcon != null)
            _bubbleIcon.Sprite = sprite;
    }
}
