namespace Velmora.UI;

/// <summary>Hidden window instances kept for reuse, at most one per window script class.</summary>
public interface IWindowsCache
{
    void Push(Type windowClass, WindowController controller);

    bool TryPop(Type windowClass, out WindowController controller);

    float LoadingProgress { get; }
}
