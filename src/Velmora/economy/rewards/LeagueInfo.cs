using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>The look of a leaderboard league: its pictures as resource paths and the terms of its title.</summary>
public sealed class LeagueInfo
{
    [Serialized] public string Icon = string.Empty;
    [Serialized] public string Image = string.Empty;
    [Serialized] public string ImageOutline = string.Empty;
    [Serialized] public string Shining = string.Empty;
    [Serialized] public string TitleLocale = string.Empty;
    [Serialized] public string TitleLocaleShort = string.Empty;
}
