using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>A generator of the main menu that never has anything to show: its place in the queue is kept, its offers come another way.</summary>
public abstract class NoActivityGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        return false;
    }
}
