using System.Numerics;
using System.Xml;

namespace Velmora.Utils;

/// <summary>
/// Typed readers and writers over an XML document model. Readers never fail on a missing or unreadable
/// attribute: they give false or the default, and every reader accepts what the writer of its kind wrote.
/// </summary>
public static partial class XmlUtils
{
    public static bool TryGetAttrValue(XmlNode node, string name, out bool value) => TryReadAttr(node, name, AttrCodecs.Bool, out value);

    public static bool GetAttrValue(XmlNode node, string name, bool def) => ReadAttr(node, name, AttrCodecs.Bool, def);

    public static void AddAttrValue(XmlElement element, string name, bool value) => element.SetAttribute(name, AttrCodecs.Bool.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<bool, bool> map) => ChangeAttr(node, name, AttrCodecs.Bool, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out uint value) => TryReadAttr(node, name, AttrCodecs.UInt32, out value);

    public static uint GetAttrValue(XmlNode node, string name, uint def) => ReadAttr(node, name, AttrCodecs.UInt32, def);

    public static void AddAttrValue(XmlElement element, string name, uint value) => element.SetAttribute(name, AttrCodecs.UInt32.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<uint, uint> map) => ChangeAttr(node, name, AttrCodecs.UInt32, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out int value) => TryReadAttr(node, name, AttrCodecs.Int32, out value);

    public static int GetAttrValue(XmlNode node, string name, int def) => ReadAttr(node, name, AttrCodecs.Int32, def);

    public static void AddAttrValue(XmlElement element, string name, int value) => element.SetAttribute(name, AttrCodecs.Int32.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<int, int> map) => ChangeAttr(node, name, AttrCodecs.Int32, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out ulong value) => TryReadAttr(node, name, AttrCodecs.UInt64, out value);

    public static ulong GetAttrValue(XmlNode node, string name, ulong def) => ReadAttr(node, name, AttrCodecs.UInt64, def);

    public static void AddAttrValue(XmlElement element, string name, ulong value) => element.SetAttribute(name, AttrCodecs.UInt64.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<ulong, ulong> map) => ChangeAttr(node, name, AttrCodecs.UInt64, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out long value) => TryReadAttr(node, name, AttrCodecs.Int64, out value);

    public static long GetAttrValue(XmlNode node, string name, long def) => ReadAttr(node, name, AttrCodecs.Int64, def);

    public static void AddAttrValue(XmlElement element, string name, long value) => element.SetAttribute(name, AttrCodecs.Int64.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<long, long> map) => ChangeAttr(node, name, AttrCodecs.Int64, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out float value) => TryReadAttr(node, name, AttrCodecs.Float, out value);

    public static float GetAttrValue(XmlNode node, string name, float def) => ReadAttr(node, name, AttrCodecs.Float, def);

    public static void AddAttrValue(XmlElement element, string name, float value) => element.SetAttribute(name, AttrCodecs.Float.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<float, float> map) => ChangeAttr(node, name, AttrCodecs.Float, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out double value) => TryReadAttr(node, name, AttrCodecs.Double, out value);

    public static double GetAttrValue(XmlNode node, string name, double def) => ReadAttr(node, name, AttrCodecs.Double, def);

    public static void AddAttrValue(XmlElement element, string name, double value) => element.SetAttribute(name, AttrCodecs.Double.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<double, double> map) => ChangeAttr(node, name, AttrCodecs.Double, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out string value) => TryReadAttr(node, name, AttrCodecs.String, out value);

    public static string GetAttrValue(XmlNode node, string name, string def) => ReadAttr(node, name, AttrCodecs.String, def);

    public static void AddAttrValue(XmlElement element, string name, string value) => element.SetAttribute(name, AttrCodecs.String.Write(value));

    public static bool TryChangeAttr(XmlNode node, string name, Func<string, string> map) => ChangeAttr(node, name, AttrCodecs.String, map);

    public static bool TryGetAttrValue(XmlNode node, string name, out DateTime value) => TryReadAttr(node, name, AttrCodecs.Time, out value);

    public static DateTime GetAttrValue(XmlNode node, string name, DateTime def) => ReadAttr(node, name, AttrCodecs.Time, def);

    public static void AddAttrValue(XmlElement element, string name, DateTime value) => element.SetAttribute(name, AttrCodecs.Time.Write(value));

    public static bool TryGetAttrValue(XmlNode node, string name, out TimeSpan value) => TryReadAttr(node, name, AttrCodecs.Span, out value);

    public static TimeSpan GetAttrValue(XmlNode node, string name, TimeSpan def) => ReadAttr(node, name, AttrCodecs.Span, def);

    public static void AddAttrValue(XmlElement element, string name, TimeSpan value) => element.SetAttribute(name, AttrCodecs.Span.Write(value));

    public static bool TryGetAttrValue<TEnum>(XmlNode node, string name, out TEnum value) where TEnum : struct, Enum =>
        TryReadAttr(node, name, EnumAttrCodec<TEnum>.Instance, out value);

    public static TEnum GetAttrValue<TEnum>(XmlNode node, string name, TEnum def) where TEnum : struct, Enum =>
        ReadAttr(node, name, EnumAttrCodec<TEnum>.Instance, def);

    public static void AddAttrValue<TEnum>(XmlElement element, string name, TEnum value) where TEnum : struct, Enum =>
        element.SetAttribute(name, EnumAttrCodec<TEnum>.Instance.Write(value));

    /// <summary>The attribute exists; an empty one counts.</summary>
    public static bool HasAttrValue(XmlNode node, string name) => AttributeOf(node, name) != null;

    /// <summary>Throws <see cref="InvalidDataException"/> when the attribute is missing or empty.</summary>
    public static string GetNotEmptyStringAttr(XmlNode node, string name)
    {
        var text = AttributeOf(node, name)?.Value;
        if (string.IsNullOrEmpty(text))
            throw new InvalidDataException("XmlUtils. GetNotEmptyStringAttr. string attribute wrong(" + name + ")");
        return text;
    }

    /// <summary>x and y from the integer attributes "x" and "y", 0 where missing.</summary>
    public static Vector2 CreateVectorFromNode(XmlNode node) => new(GetAttrValue(node, "x", 0), GetAttrValue(node, "y", 0));

    /// <summary>A node that is no element has no attributes; it reads as missing rather than failing.</summary>
    private static XmlAttribute? AttributeOf(XmlNode node, string name) => node.Attributes?[name];

    private static bool TryReadAttr<T>(XmlNode node, string name, AttrCodec<T> codec, out T value)
    {
        var attribute = AttributeOf(node, name);
        if (attribute != null)
            return codec.TryRead(attribute.Value, out value);
        value = codec.Missing;
        return false;
    }

    private static T ReadAttr<T>(XmlNode node, string name, AttrCodec<T> codec, T def) =>
        TryReadAttr(node, name, codec, out var value) ? value : def;

    private static bool ChangeAttr<T>(XmlNode node, string name, AttrCodec<T> codec, Func<T, T> map)
    {
        if (!TryReadAttr(node, name, codec, out var value))
            return false;
        AttributeOf(node, name)!.Value = codec.Write(map(value));
        return true;
    }
}
