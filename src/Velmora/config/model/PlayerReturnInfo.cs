using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The returning-player rewards: named players, the ghost entry and extra time away.</summary>
public sealed class PlayerReturnInfo : XmlUtils.XmlNodeLoadable<PlayerReturnInfo>
{
    public Dictionary<string, ReturnedPlayerInfo> Players { get; private set; } = new();

    public ReturnedPlayerInfo Ghost { get; private set; } = new();

    public int AdditionalMissingTime { get; private set; }

    /// <summary>The entries named after their keys.</summary>
    public List<ReturnedPlayerInfo> PlayersList
    {
        get
        {
            foreach (var (name, player) in Players)
                player.Name = name;
            return Players.Values.ToList();
        }
    }

    /// <summary>The "ghost" entry is required.</summary>
    public PlayerReturnInfo Load(XmlNode node)
    {
        Players = XmlUtils.LoadNodeDict(node, "player", _ => new ReturnedPlayerInfo());
        var ghost = XmlUtils.SelectSingleNode(node, "ghost") ?? throw new InvalidDataException("player_return has no <ghost>");
        Ghost = new ReturnedPlayerInfo().Load(ghost);
        AdditionalMissingTime = XmlUtils.GetAttrValue(node, "additional_missing_time", 0);
        return this;
    }

    /// <summary>A repeated player name is bad data and fails the load.</summary>
    public PlayerReturnInfo Load(ConfPlayerReturnInfo record)
    {
        Players = new();
        foreach (var player in record.players)
            if (!Players.TryAdd(player.name, new ReturnedPlayerInfo().Load(player)))
                throw new InvalidDataException("player_return repeats the player '" + player.name + "'");
        Ghost = new ReturnedPlayerInfo().Load(record.ghost);
        AdditionalMissingTime = record.additional_missing_time;
        return this;
    }
}
