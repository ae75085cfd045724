using Velmora.Utils;

namespace Velmora.State.Buff;

/// <summary>One buff's real-time timer, which runs on while the game is closed.</summary>
public sealed class BuffState
{
    public BuffState(string name) => Name = name;

    /// <summary>The buff's member name, e.g. "Immortality".</summary>
    public string Name { get; }

    public OffTimer Timer { get; } = new();
}
