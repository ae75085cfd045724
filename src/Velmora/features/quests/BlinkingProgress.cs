using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A bar of two fills: the front one trails the back one by a fixed offset until the bar is full, and a full bar
/// swaps both its fill and its frame for the complete pictures.
/// </summary>
public sealed class BlinkingProgress : Behaviour
{
    // Within this of full the bar counts as full, so rounding in a points total never leaves it a hair short.
    private const double FullTolerance = 0.00001;

    [Serialized] public Image? progress;
    [Serialized] public Image? progressBack;
    [Serialized] public float progressOffset;
    [Serialized] public Image? progressBkg;
    [Serialized] public Texture? nonCompleteProgressBkg;
    [Serialized] public Texture? completeProgressBkg;
    [Serialized] public Texture? nonCompleteFill;
    [Serialized] public Texture? completeFill;

    private float _progress;

    public float Progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            if (progressBack != null)
                progressBack.FillAmount = _progress;
            bool complete = Math.Abs((double)_progress - 1.0) < FullTolerance;
            if (progress != null)
            {
                progress.FillAmount = complete ? 1f : Math.Clamp(_progress - progressOffset, 0f, 1f);
                Show(progress, complete ? completeFill : nonCompleteFill);
            }
            if (progressBkg != null)
                Show(progressBkg, complete ? completeProgressBkg : nonCompleteProgressBkg);
        }
    }

    /// <summary>A bar without its pictures keeps the one its document drew.</summary>
    private static void Show(Image image, Texture? picture)
    {
        if (picture != null)
            image.Texture = picture;
    }
}
