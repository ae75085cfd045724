namespace Velmora.Sdk;

/// <summary>One event Firebase Analytics was given.</summary>
public sealed record FirebaseEvent(string Name, IReadOnlyList<FirebaseParameter> Parameters);
