using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>A picture per tier; documents name the pictures by their texture paths, as inline pictures are named.</summary>
public sealed class UpgradeableIcon : UpgradeableClassAsset<Texture>;
