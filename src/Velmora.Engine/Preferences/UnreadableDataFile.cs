namespace Velmora.Engine.Preferences;

/// <summary>A file or folder of the data folder that the game may not read, and what the system answered.</summary>
public sealed record UnreadableDataFile(string Path, string Reason);
