using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>Something the main menu asks, every frame and in a fixed order, whether it has a pop-up to show now.</summary>
public interface IActivityGenerator
{
    /// <summary>Whether a level may start while this generator's activity still runs.</summary>
    bool CanBeIgnoredForStartLevelActivity => false;

    /// <summary>The activity to run now, if any; asking must not open anything itself.</summary>
    bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity);

    /// <summary>The running activity was stopped from outside; whatever it waited for is dropped.</summary>
    void Interrupt()
    {
    }
}
