using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Lays a debug panel's widget list out anew once the panel shows: its layout group is switched off when the
/// panel is enabled and on again at the next frame.
/// </summary>
public sealed class PanelLayoutRefresh
{
    private int pendingSince = -1;

    public void Begin(LayoutGroup? group)
    {
        if (group == null)
            return;
        group.Enabled = false;
        pendingSince = Time.FrameCount;
    }

    public void Step(LayoutGroup? group)
    {
        if (pendingSince < 0 || Time.FrameCount <= pendingSince || group == null)
            return;
        pendingSince = -1;
        if (!group.Enabled)
            group.Enabled = true;
    }
}
