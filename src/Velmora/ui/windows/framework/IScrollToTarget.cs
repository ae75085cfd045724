namespace Velmora.UI;

/// <summary>A window that scrolls until one of its items, by key, is in view; it calls back when it is there.</summary>
public interface IScrollToTarget
{
    void ScrollTo(string key, Action done);
}
