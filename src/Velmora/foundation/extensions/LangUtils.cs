using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Utils;

/// <summary>Text encodings, lenient number parsing and small dictionary helpers shared by the whole game.</summary>
public static class LangUtils
{
    private const int StackBufferBytes = 1024;

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string StringFromBytes(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static string StringToBase64(string text) => Convert.ToBase64String(StringToBytes(text));

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64.</summary>
    public static string StringFromBase64(string text) => StringFromBytes(Convert.FromBase64String(text));

    /// <summary>One step of the reflected CRC-32 over a single octet.</summary>
    public static uint UPDC32(byte octet, uint crc)
    {
        uint entry = (octet ^ crc) & 0xFF;
        for (int bit = 0; bit < 8; bit++)
            entry = (entry & 1) != 0 ? (entry >> 1) ^ Crc32.DefaultPolynomial : entry >> 1;
        return entry ^ (crc >> 8);
    }

    /// <summary>
    /// CRC-32 of the text's UTF-16 units taken from last to first, high byte before low byte; stored values
    /// depend on this order, which equals the standard CRC-32 of the reversed text as UTF-16 big-endian.
    /// </summary>
    public static uint CRC32String(string text)
    {
        int size = text.Length * 2;
        Span<byte> bytes = size <= StackBufferBytes ? stackalloc byte[size] : new byte[size];
        for (int i = 0; i < text.Length; i++)
        {
            char unit = text[text.Length - 1 - i];
            bytes[2 * i] = (byte)(unit >> 8);
            bytes[2 * i + 1] = (byte)unit;
        }
        return Crc32.Compute(bytes);
    }

    /// <summary>Culture-independent; any number style; a non-zero fraction or an overflow is refused.</summary>
    public static bool SafeParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    /// <summary>Culture-independent; any number style; an overflow, infinity or NaN is refused.</summary>
    public static bool SafeParseFloat(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        value = 0;
        return false;
    }

    public static void UpdateOrAdd(Dictionary<string, int> dict, string key, int value) => IncDictValue(dict, key, value);

    public static void IncDictValue<TKey>(Dictionary<TKey, int> dict, TKey key, int count) where TKey : notnull =>
        CollectionsMarshal.GetValueRefOrAddDefault(dict, key, out _) += count;

    public static TValue GetFromDict<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dict, TKey key, TValue def)
    {
        ArgumentNullException.ThrowIfNull(dict);
        ArgumentNullException.ThrowIfNull(key);
        return dict.TryGetValue(key, out var value) ? value : def;
    }

    public static TValue GetOrCreateFromDict<TKey, TValue>(Dictionary<TKey, TValue> dict, TKey key, Func<TValue> factory)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dict);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(factory);
        if (!dict.TryGetValue(key, out var value))
        {
            value = factory();
            dict[key] = value;
        }
        return value;
    }

    public static bool HasDuplicates<T>(IEnumerable<T> collection)
    {
        var seen = new HashSet<T>();
        foreach (var item in collection)
            if (!seen.Add(item))
                return true;
        return false;
    }
}
