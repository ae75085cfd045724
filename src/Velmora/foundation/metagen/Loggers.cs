namespace metagen;

/// <summary>The three text callbacks of the runtime, saved and restored as one value.</summary>
public readonly record struct Loggers(Action<string> LogError, Action<string> LogWarn, Action<string> LogDebug);
