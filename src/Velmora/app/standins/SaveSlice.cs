using game;

namespace Velmora.State;

/// <summary>One member or field of the save record that a stand-in controller carries from load to save.</summary>
public sealed class SaveSlice(Action<DataGame, DataGame> copy)
{
    /// <summary>Moves the member across by reference: the store clones whole records on both sides.</summary>
    public void Copy(DataGame from, DataGame to) => copy(from, to);

    public static SaveSlice Of<T>(Func<DataGame, T> get, Action<DataGame, T> set) => new((from, to) => set(to, get(from)));
}
