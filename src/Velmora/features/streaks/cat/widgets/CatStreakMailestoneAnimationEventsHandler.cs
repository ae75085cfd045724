using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Sits beside a track point's effects animator, whose switch animation calls <see cref="Refresh"/> halfway.</summary>
public sealed class CatStreakMailestoneAnimationEventsHandler : Behaviour
{
    public event Action? OnRefreshAction;

    public void Refresh() => OnRefreshAction?.Invoke();
}
