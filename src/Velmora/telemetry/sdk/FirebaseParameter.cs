namespace Velmora.Sdk;

/// <summary>One parameter of a Firebase Analytics event; this game sends every value as text.</summary>
public readonly record struct FirebaseParameter(string Name, string Value);
