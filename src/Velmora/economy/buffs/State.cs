using Utils;

namespace Velmora.State.Buff;

/// <summary>What the buff controller saves: one timer per buff name, in the order met.</summary>
public sealed class State
{
    public OrderedDictionary<string, BuffState> BuffStates { get; } = new();

    public BuffState this[BuffName name] => GetBuffState(EnumUtilities.GetEnumName(name));

    /// <summary>The entry of the name, made with a stopped timer when there is none.</summary>
    public BuffState GetBuffState(string name)
    {
        if (!BuffStates.TryGetValue(name, out var buff))
            BuffStates[name] = buff = new BuffState(name);
        return buff;
    }
}
