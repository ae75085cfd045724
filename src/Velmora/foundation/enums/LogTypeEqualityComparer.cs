using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Compares and hashes the engine's log levels as their plain numbers.</summary>
public sealed class LogTypeEqualityComparer : IEqualityComparer<LogLevel>
{
    public static readonly LogTypeEqualityComparer Instance = new();

    public bool Equals(LogLevel x, LogLevel y) => (int)x == (int)y;

    public int GetHashCode(LogLevel value) => (int)value;
}
