/*
 * Holds the in-app products and finds them by id through a dictionary built on first use.
 */
using System.Text.Json.Serialization;

namespace Velmora.Configs;

/// <summary>The in-app product list.</summary>
public sealed class InAppDataSet
{
    public List<InAppData> ItemsList = new();

    [JsonIgnore] private Dictionary<string, InAppData>? _itemsDictionary;

    /// <summary>
    /// A repeated ProductId throws ArgumentException here; products added to the list after the
    /// first successful read are not found.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, InAppData> ItemsDictionary => _itemsDictionary ??= ItemsList.ToDictionary(i => i.ProductId);
}
