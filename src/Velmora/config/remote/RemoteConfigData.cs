using Velmora.Engine.Assets;

namespace Velmora.Configs;

/// <summary>The remote key that can switch a table to another asset, and its sources; the first is the default.</summary>
public sealed class RemoteConfigData
{
    [Serialized] public string RemoteConfigKey = string.Empty;
    [Serialized] public SpreadsheetInfo[] SpreadsheetInfo = [];
}
