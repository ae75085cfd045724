using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One fill of a progress bar; the offset keeps a small but non-zero progress visible.</summary>
public sealed class ProgressBarImage
{
    private const float ZeroTolerance = 1e-6f;

    [Serialized] private Image? _progressImage = null;
    [Serialized] private float _progressOffset = 0f;

    public void Apply(float progress)
    {
        if (_progressImage != null)
            _progressImage.FillAmount = Math.Abs(progress) < ZeroTolerance ? progress : progress + _progressOffset;
    }
}
