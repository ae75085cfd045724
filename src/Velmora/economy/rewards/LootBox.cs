using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.UI;

namespace Velmora.Utils;

/// <summary>A configured set of rewards with its picture and the template its window shows.</summary>
public sealed class LootBox
{
    public const string ResourcesFolder = "_Delivery/";

    private readonly string _icon;
    private Sprite? _sprite;

    /// <exception cref="Corvane.Config.ConfigsException">An entry names an item the configuration does not hold.</exception>
    public LootBox(ConfLootBox config)
    {
        Config = config;
        Rewards = config.loot.Select(ConfExtension.GetReward).ToList();
        _icon = config.icon;
        TemplatePath = config.prefabPath;
    }

    public ConfLootBox Config { get; }

    public List<Reward> Rewards { get; }

    /// <summary>Loaded from <see cref="ResourcesFolder"/> followed by this path.</summary>
    public string TemplatePath { get; }

    /// <summary>Loaded on first use and kept; null while the picture is missing.</summary>
    public Sprite? Icon => _sprite ??= Resources.Load<Texture>(DeliveryPicture.PathOf(_icon)) is { } texture
        ? new Sprite(texture.ResourcePath, texture.FilePath, 0, 0)
        : null;
}
