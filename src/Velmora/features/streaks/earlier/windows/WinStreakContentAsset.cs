using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The art of one streak event type, kept under "UserInterface/Configs/WinStreak/" by the type's name.</summary>
public sealed class WinStreakContentAsset : SettingsAsset
{
    [Serialized] public WinStreakContent content = new();
}
