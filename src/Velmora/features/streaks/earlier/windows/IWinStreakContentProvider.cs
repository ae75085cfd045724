using System.Diagnostics.CodeAnalysis;

namespace Velmora.UI;

/// <summary>Finds the art of a streak event type.</summary>
public interface IWinStreakContentProvider
{
    WinStreakContent? TryGetContent(string eventType);

    bool TryGetContent(string eventType, [NotNullWhen(true)] out WinStreakContent? content);
}
