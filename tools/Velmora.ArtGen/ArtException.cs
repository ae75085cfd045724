namespace Velmora.ArtGen;

/// <summary>A source that cannot be drawn; the message says why, the build names the file.</summary>
public sealed class ArtException(string message) : Exception(message);
