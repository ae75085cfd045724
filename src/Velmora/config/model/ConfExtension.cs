using Corvane.Config;
using game;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>Configuration entries turned into the game's own objects.</summary>
public static class ConfExtension
{
    /// <exception cref="ConfigsException">"Invalid config: {id}" when no item record has the entry's id.</exception>
    public static Reward GetReward(this ItemAmount item) => new(item.amount, Store.Get<ItemBase>(item.id));

    /// <summary>One reward per entry, in order.</summary>
    /// <exception cref="ConfigsException">"Invalid config: {id}" when an entry names no item record.</exception>
    public static Reward[] GetRewards(this IEnumerable<ItemAmount> items) => [.. items.Select(GetReward)];

    /// <summary>The store of the running game.</summary>
    /// <exception cref="ConfigsException">No configuration is loaded.</exception>
    public static ConfigStore Store => ConfigsGame.Configs ?? throw new ConfigsException("No configuration store is loaded");
}
