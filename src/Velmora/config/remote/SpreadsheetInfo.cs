using Velmora.Engine.Assets;

namespace Velmora.Configs;

/// <summary>One source of a table: the resource path of its asset and the spreadsheet an editor tool fills it from.</summary>
public sealed class SpreadsheetInfo
{
    [Serialized] public string ResourcesPath = string.Empty;
    [Serialized] public string Url = string.Empty;
    [Serialized] public string Variation = string.Empty;
}
