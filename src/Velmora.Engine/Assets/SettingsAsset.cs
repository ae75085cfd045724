using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>
/// Base of typed settings: a JSON document at a resource path whose keys set the subclass's serialized members,
/// loaded with <c>Resources.Load&lt;TheSettings&gt;(path)</c>. A subclass needs a constructor without parameters.
/// </summary>
public abstract class SettingsAsset : Asset
{
}
