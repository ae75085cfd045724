using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The loading screen's face: one loader picture of several, the progress bar and the thin bar in front of it.</summary>
public sealed class LoadingScreenView : Behaviour
{
    public const float ProgressOffsetValue = 0.009f;
    public const float MinProgressToOffsetValueValue = 0.1f;

    [Serialized] public Image? progressBar;
    [Serialized] public Image? progressBarOffset;
    [Serialized] public List<GameObject> loaders = new();

    private RectTransform? _progressBarTransform;

    public RectTransform? ProgressBarTransform => _progressBarTransform ??= progressBar?.RectTransform;

    /// <summary>
    /// The thin bar runs a little ahead of the main one so a bar that has just started still shows; it shrinks away
    /// towards 0.1 so it never looks like progress that was not made.
    /// </summary>
    public void SetProgress(float value)
    {
        float shown = Math.Clamp(value, 0f, 1f);
        if (progressBar != null)
            progressBar.FillAmount = shown;
        if (progressBarOffset != null)
            progressBarOffset.FillAmount = Math.Clamp(shown + OffsetAt(shown), 0f, 1f);
    }

    public float GetProgress() => progressBar?.FillAmount ?? 0f;

    /// <summary>Shows the loader picture at the index and hides the others.</summary>
    public void ShowLoader(int index)
    {
        for (int i = 0; i < loaders.Count; i++)
            loaders[i]?.SetActive(i == index);
    }

    private static float OffsetAt(float shown) => shown > MinProgressToOffsetValueValue
        ? ProgressOffsetValue
        : (MinProgressToOffsetValueValue - shown) / MinProgressToOffsetValueValue * ProgressOffsetValue;
}
