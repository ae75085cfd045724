using Velmora.Engine;

namespace Velmora.UI;

public sealed class LoadingScreen : MonobehSingleton<LoadingScreen>
{
    public void SetProgress(float progress)
    {
    }

    public void Hide()
    {
    }
}
