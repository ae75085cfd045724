using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The bar of solved problems and its milestone boxes, set up at opening and moved by each applied solution.</summary>
public sealed partial class TransformationEventWindow
{
    [Serialized] public TransformationProgressBar? progressBar;

    public Task AnimateProgress() => progressBar?.AnimateProgress(_token) ?? Task.CompletedTask;

    private void SetupProgress() => progressBar?.SetupWidgets();
}
