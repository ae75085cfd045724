using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A yes/no rule kept as a configuration asset, optionally inverted.</summary>
public abstract class ScriptableDecision : SettingsAsset
{
    [Serialized]
    public bool invertResult;

    public virtual bool IsTrue => IsTrueInternal() != invertResult;

    protected abstract bool IsTrueInternal();
}
