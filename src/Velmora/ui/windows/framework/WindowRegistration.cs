namespace Velmora.UI;

/// <summary>A window class of the interface: the name it is registered with and, where it differs, its resource path.</summary>
public sealed record WindowRegistration(string ClassName, string Name, string? ResourcePath = null);
