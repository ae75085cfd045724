using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.AdState;

/// <summary>The views counted for one rewarded-ad type and its cooldown.</summary>
public sealed class AdsState(string name)
{
    public string Name { get; } = name;

    public OffTimer Timer { get; } = new();

    public int Count { get; set; }

    /// <summary>The entry of a save record; its position in the save is not kept, a later save numbers entries anew.</summary>
    public static AdsState Load(DataAdvertisement record)
    {
        var entry = new AdsState(record.type.ToString()) { Count = (int)record.count };
        entry.Timer.Load(record.start_time, record.delta_time);
        return entry;
    }

    public DataAdvertisement Save(uint playerId, uint id)
    {
        var record = new DataAdvertisement { player_id = playerId, id = id, count = (uint)Count };
        if (AdvertisementTypeName.TryParse(Name, out var type))
            record.type = type;
        else
            Log.Error("Can't parse EnumAdvertisementType [" + Name + "]");
        Timer.Save(out record.start_time, out record.delta_time);
        return record;
    }
}
