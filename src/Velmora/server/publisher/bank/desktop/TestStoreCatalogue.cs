using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Logs;

namespace Orvex.Desktop.Bank;

/// <summary>
/// What the test store sells, from store/catalogue.json of the content folder. A catalogue that cannot be read
/// sells nothing: every SKU is then unknown to the store, which the game handles as it would a store without them.
/// </summary>
public static partial class TestStoreCatalogue
{
    public const string FileName = "store/catalogue.json";

    public static IReadOnlyList<OrvexBankProduct> Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, FileName);
        try
        {
            var document = JsonSerializer.Deserialize(File.ReadAllText(path), CatalogueJson.Default.CatalogueDocument);
            var products = new List<OrvexBankProduct>();
            foreach (var entry in document?.Products ?? [])
            {
                if (string.IsNullOrEmpty(entry?.Sku))
                {
                    Log.Error($"[TestStore] {FileName} has a product without a SKU; left out");
                    continue;
                }
                products.Add(new OrvexBankProduct(entry.Sku, OrvexBankProductType.Consumable, entry.Price ?? string.Empty,
                    entry.Currency ?? string.Empty, entry.Title ?? string.Empty, entry.Title ?? string.Empty));
            }
            return products;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[TestStore] {FileName} cannot be read ({e.GetType().Name}: {e.Message}); the store sells nothing");
            return [];
        }
    }

    internal sealed class CatalogueDocument
    {
        [JsonPropertyName("products")]
        public List<CatalogueEntry?>? Products { get; set; }
    }

    internal sealed class CatalogueEntry
    {
        [JsonPropertyName("sku")]
        public string? Sku { get; set; }

        [JsonPropertyName("price")]
        public string? Price { get; set; }

        [JsonPropertyName("currency")]
        public string? Currency { get; set; }

        [JsonPropertyName("title")]
        public string? Title { get; set; }
    }

    /// <summary>The catalogue's form, generated at build.</summary>
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(CatalogueDocument))]
    internal sealed partial class CatalogueJson : JsonSerializerContext;
}
