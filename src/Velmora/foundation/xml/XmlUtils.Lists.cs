using System.Xml;

namespace Velmora.Utils;

public static partial class XmlUtils
{
    private const string KeyAttr = "name";
    private const string ValueAttr = "value";

    public static List<int> LoadNodeList(XmlNode node, string name, string attrName, int attrDef) =>
        LoadList(node, name, child => GetAttrValue(child, attrName, attrDef));

    public static List<int> LoadNodeList(XmlNode node, string parentName, string name, string attrName, int attrDef) =>
        Nested(node, parentName, p => LoadNodeList(p, name, attrName, attrDef));

    /// <summary>Throws <see cref="InvalidDataException"/> when an element lacks the attribute.</summary>
    public static List<string> LoadNodeList(XmlNode node, string name, string attrName) =>
        LoadList(node, name, child => GetNotEmptyStringAttr(child, attrName));

    public static List<TEnum> LoadNodeList<TEnum>(XmlNode node, string name, string attrName) where TEnum : struct, Enum =>
        LoadList(node, name, child => GetAttrValue(child, attrName, default(TEnum)));

    /// <summary>The factory gets the count of items loaded so far; a null from it skips the element.</summary>
    public static List<T> LoadNodeList<T>(XmlNode node, string name, Func<int, T?> factory) where T : class, XmlNodeLoadable<T>
    {
        var list = new List<T>();
        foreach (var child in ChildrenNamed(node, name))
        {
            var item = factory(list.Count);
            if (item != null)
                list.Add(item.Load(child));
        }
        return list;
    }

    public static List<T> LoadNodeList<T>(XmlNode node, string parentName, string name, Func<int, T?> factory) where T : class, XmlNodeLoadable<T> =>
        Nested(node, parentName, p => LoadNodeList(p, name, factory));

    /// <summary>The factory makes each item from its element; a null from it skips the element.</summary>
    public static List<T> LoadNodeRawList<T>(XmlNode node, string name, Func<XmlNode, T?> factory) where T : class
    {
        var list = new List<T>();
        foreach (var child in ChildrenNamed(node, name))
            if (factory(child) is { } item)
                list.Add(item);
        return list;
    }

    public static List<T> LoadNodeRawList<T>(XmlNode node, string parentName, string name, Func<XmlNode, T?> factory) where T : class =>
        Nested(node, parentName, p => LoadNodeRawList(p, name, factory));

    public static Dictionary<string, bool> LoadNodeDict(XmlNode node, string name, bool def) =>
        LoadDict(node, name, (child, _, _) => GetAttrValue(child, ValueAttr, def));

    public static Dictionary<string, bool> LoadNodeDict(XmlNode node, string parentName, string name, bool def) =>
        Nested(node, parentName, p => LoadNodeDict(p, name, def));

    public static Dictionary<string, int> LoadNodeDict(XmlNode node, string name, int def) =>
        LoadDict(node, name, (child, _, _) => GetAttrValue(child, ValueAttr, def));

    public static Dictionary<string, int> LoadNodeDict(XmlNode node, string parentName, string name, int def) =>
        Nested(node, parentName, p => LoadNodeDict(p, name, def));

    public static Dictionary<string, long> LoadNodeDict(XmlNode node, string name, long def) =>
        LoadDict(node, name, (child, _, _) => GetAttrValue(child, ValueAttr, def));

    public static Dictionary<string, T> LoadNodeDict<T>(XmlNode node, string name, Func<string, T> factory) where T : XmlNodeLoadable<T> =>
        LoadDict(node, name, (child, key, _) => factory(key).Load(child));

    public static Dictionary<string, T> LoadNodeDict<T>(XmlNode node, string parentName, string name, Func<string, T> factory) where T : XmlNodeLoadable<T> =>
        Nested(node, parentName, p => LoadNodeDict(p, name, factory));

    /// <summary>The factory also gets the index of the element among those taken, from 0.</summary>
    public static Dictionary<string, T> LoadNodeDict<T>(XmlNode node, string parentName, string name, Func<string, int, T> factory) where T : XmlNodeLoadable<T> =>
        Nested(node, parentName, p => LoadDict(p, name, (child, key, index) => factory(key, index).Load(child)));

    public static void SaveNodeList(XmlElement element, string name, string attrName, IEnumerable<int> list) =>
        SaveList(element, name, list, (child, item) => AddAttrValue(child, attrName, item));

    public static void SaveNodeList(XmlElement element, string name, string attrName, IEnumerable<string> list) =>
        SaveList(element, name, list, (child, item) => AddAttrValue(child, attrName, item));

    public static void SaveNodeList<TEnum>(XmlElement element, string name, string attrName, IEnumerable<TEnum> list) where TEnum : struct, Enum =>
        SaveList(element, name, list, (child, item) => AddAttrValue(child, attrName, item));

    public static void SaveNodeList<T>(XmlElement element, string name, IEnumerable<T> list) where T : XmlNodeSaveable<T> =>
        SaveList(element, name, list, (child, item) => item.Save(child));

    public static void SaveNodeDict(XmlElement element, string name, IEnumerable<KeyValuePair<string, bool>> dictionary) =>
        SaveDict(element, name, dictionary, (child, value) => AddAttrValue(child, ValueAttr, value));

    public static void SaveNodeDict(XmlElement element, string name, IEnumerable<KeyValuePair<string, int>> dictionary) =>
        SaveDict(element, name, dictionary, (child, value) => AddAttrValue(child, ValueAttr, value));

    public static void SaveNodeDict(XmlElement element, string name, IEnumerable<KeyValuePair<string, long>> dictionary) =>
        SaveDict(element, name, dictionary, (child, value) => AddAttrValue(child, ValueAttr, value));

    public static void SaveNodeDict<T>(XmlElement element, string name, IEnumerable<KeyValuePair<string, T>> dictionary) where T : XmlNodeSaveable<T> =>
        SaveDict(element, name, dictionary, (child, value) => value.Save(child));

    /// <summary>Works among the children of the first child named parentName; none gives an empty container.</summary>
    private static TContainer Nested<TContainer>(XmlNode node, string parentName, Func<XmlNode, TContainer> load) where TContainer : new() =>
        SelectSingleNode(node, parentName) is { } parent ? load(parent) : new TContainer();

    private static List<T> LoadList<T>(XmlNode node, string name, Func<XmlNode, T> read) => ChildrenNamed(node, name).Select(read).ToList();

    /// <summary>Keyed by the "name" attribute, which must not be empty; a repeated key keeps the later value.</summary>
    private static Dictionary<string, T> LoadDict<T>(XmlNode node, string name, Func<XmlNode, string, int, T> read)
    {
        var dictionary = new Dictionary<string, T>();
        int index = 0;
        foreach (var child in ChildrenNamed(node, name))
        {
            var key = GetNotEmptyStringAttr(child, KeyAttr);
            dictionary[key] = read(child, key, index++);
        }
        return dictionary;
    }

    private static void SaveList<T>(XmlElement element, string name, IEnumerable<T> list, Action<XmlElement, T> write)
    {
        foreach (var item in list)
            write(AddNewChild(element, name), item);
    }

    private static void SaveDict<T>(XmlElement element, string name, IEnumerable<KeyValuePair<string, T>> dictionary, Action<XmlElement, T> write)
    {
        foreach (var (key, value) in dictionary)
        {
            var child = AddNewChild(element, name);
            AddAttrValue(child, KeyAttr, key);
            write(child, value);
        }
    }
}
