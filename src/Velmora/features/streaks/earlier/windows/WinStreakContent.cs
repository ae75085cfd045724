using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>The pictures and templates of one kind of streak event; an unset one leaves its image or template empty.</summary>
public sealed class WinStreakContent
{
    [Serialized] public Texture? windowBgSpriteBlur;
    [Serialized] public Texture? windowBgSpriteBig;
    [Serialized] public Texture? rewardSpriteSmall;
    [Serialized] public AssetDocument? rewardPrefabTrail;
    [Serialized] public AssetDocument? rewardPrefabOutlined;
    [Serialized] public AssetDocument? rewardPrefabNoTrail;

    /// <summary>The chest the chest window opens for a won streak.</summary>
    [Serialized] public AssetDocument? chestWindowWinChest;
}
