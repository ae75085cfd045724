using game;

namespace Velmora.State;

/// <summary>A feature's state parts, made once, each reading and writing its own record of the save in order.</summary>
public sealed class GeneralData
{
    private readonly IData[] datas;

    public GeneralData(GameState owner, Func<IData[]> CreateIDatas)
    {
        datas = CreateIDatas();
        foreach (var data in datas)
            (data as ISetOwner)?.SetOwner(owner);
    }

    public void Load(DataGame data)
    {
        foreach (var part in datas)
            part?.Load(data);
    }

    public void Save(uint playerId, DataGame data)
    {
        foreach (var part in datas)
            part?.Save(playerId, data);
    }

    /// <summary>The first part that is a <typeparamref name="T"/>; none when no part is.</summary>
    public T? GetData<T>() where T : class
    {
        foreach (var part in datas)
            if (part is T found)
                return found;
        return null;
    }
}
