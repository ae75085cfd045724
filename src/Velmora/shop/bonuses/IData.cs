using game;

namespace Velmora.State;

/// <summary>A part of a feature's state that reads and writes its own record of the save.</summary>
public interface IData
{
    void Load(DataGame data);

    void Save(uint playerId, DataGame data);
}
