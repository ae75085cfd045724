namespace Velmora.Engine.Localization;

/// <summary>A language the terms are written in: its display name ("English"), its code ("en") and whether players may pick it.</summary>
public sealed record LanguageData(string Name, string Code, bool Enabled = true);
