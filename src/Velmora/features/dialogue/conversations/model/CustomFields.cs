using System.Globalization;

namespace Velmora.Conversations;

/// <summary>
/// The authored fields of an actor, conversation or entry, kept as text as the database holds them; a field may have
/// a variant per language named "Field code" (for instance "Display Name ru").
/// </summary>
public sealed class CustomFields
{
    public static readonly CustomFields Empty = new(new Dictionary<string, string>());

    private readonly IReadOnlyDictionary<string, string> values;

    public CustomFields(IReadOnlyDictionary<string, string> values) => this.values = values;

    public IEnumerable<string> Names => values.Keys;

    public bool Has(string name) => values.ContainsKey(name);

    public string GetText(string name) => values.TryGetValue(name, out var value) ? value : string.Empty;

    /// <summary>True only for a field written as true; absent or anything else is false.</summary>
    public bool GetBool(string name) => bool.TryParse(GetText(name), out bool value) && value;

    public float GetFloat(string name, float fallback = 0f) =>
        float.TryParse(GetText(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>The field's variant for the language when it has a non-empty one, else the field itself.</summary>
    public string GetLocalized(string name, string languageCode)
    {
        string localized = string.IsNullOrEmpty(languageCode) ? string.Empty : GetText(name + " " + languageCode);
        return localized.Length > 0 ? localized : GetText(name);
    }
}
