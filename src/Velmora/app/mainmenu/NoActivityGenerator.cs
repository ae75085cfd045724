using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>A generator of the main menu whose feature is not built yet: it never has anything to show.</summary>
public abstract class NoActivityGenerator : IActivityGenerator
{
    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = null;
        return false;
    }
}
