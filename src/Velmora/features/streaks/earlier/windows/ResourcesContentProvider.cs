using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>Reads the art of a streak event type from the game's resources.</summary>
public sealed class ResourcesContentProvider : IWinStreakContentProvider
{
    public const string Folder = "UserInterface/Configs/WinStreak/";

    public WinStreakContent? TryGetContent(string eventType) => Resources.Load<WinStreakContentAsset>(Folder + eventType)?.content;

    public bool TryGetContent(string eventType, [NotNullWhen(true)] out WinStreakContent? content)
    {
        content = TryGetContent(eventType);
        return content != null;
    }
}
