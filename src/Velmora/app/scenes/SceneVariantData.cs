using Velmora.Engine.Assets;

namespace Velmora.ScenesLoading;

/// <summary>A variant scene a location may load.</summary>
public sealed class SceneVariantData
{
    [Serialized] public string SceneName = string.Empty;

    public override string ToString() => "Scene Data (Name=" + SceneName + ")";
}
