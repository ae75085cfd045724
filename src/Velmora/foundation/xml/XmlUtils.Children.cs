using System.Globalization;
using System.Xml;
using Velmora.Engine;

namespace Velmora.Utils;

public static partial class XmlUtils
{
    /// <summary>The first direct child of that name (any node kind; names compare exactly), or null.</summary>
    public static XmlNode? SelectSingleNode(XmlNode? parent, string name)
    {
        if (parent == null)
            return null;
        foreach (XmlNode child in parent.ChildNodes)
            if (child.Name == name)
                return child;
        return null;
    }

    public static XmlNode? SelectSingleNode(XmlNode? parent, string parentName, string name) =>
        SelectSingleNode(SelectSingleNode(parent, parentName), name);

    /// <summary>The last child of that name whose text is an integer; each child that is not is logged.</summary>
    public static int GetDirectNode(XmlNode node, string name, int def)
    {
        int result = def;
        foreach (var child in ChildrenNamed(node, name))
        {
            if (TryParseElementInt(child.InnerText, out var value))
                result = value;
            else
                EngineLog.Error($"[XmlUtils] <{name}> holds '{child.InnerText}', which is no integer");
        }
        return result;
    }

    /// <summary>The text of the last child of that name, or the default when there is none.</summary>
    public static string GetDirectNode(XmlNode node, string name, string def)
    {
        string result = def;
        foreach (var child in ChildrenNamed(node, name))
            result = child.InnerText;
        return result;
    }

    public static XmlElement AddNewChild(XmlNode parent, string name)
    {
        var element = DocumentOf(parent).CreateElement(name);
        parent.AppendChild(element);
        return element;
    }

    public static void SaveToNewChild(XmlNode parent, string name) => AddNewChild(parent, name);

    public static void SaveToNewChild(XmlNode parent, string name, string text) => AddNewChild(parent, name).InnerText = text;

    /// <summary>Written culture-independent, so a save reads back on a device with other number formats.</summary>
    public static void SaveToNewChild(XmlNode parent, string name, int value) =>
        SaveToNewChild(parent, name, value.ToString(CultureInfo.InvariantCulture));

    public static void SaveToNewChild<T>(XmlNode parent, string name, T obj) where T : XmlNodeSaveable<T>
    {
        var element = DocumentOf(parent).CreateElement(name);
        obj.Save(element);
        parent.AppendChild(element);
    }

    public static T? LoadFromXPath<T>(XmlNode parent, string name, T? init) where T : class, XmlNodeLoadable<T> =>
        LoadFrom(SelectSingleNode(parent, name), init);

    /// <summary>Looks into every child named parentName; the match in the last of them is loaded.</summary>
    public static T? LoadFromXPath<T>(XmlNode parent, string parentName, string name, T? init) where T : class, XmlNodeLoadable<T>
    {
        XmlNode? match = null;
        foreach (var candidate in ChildrenNamed(parent, parentName))
            match = SelectSingleNode(candidate, name) ?? match;
        return LoadFrom(match, init);
    }

    public static T? LoadFromXPathStrict<T>(XmlNode parent, string xpath, T? init) where T : class, XmlNodeLoadable<T> =>
        LoadFrom(parent.SelectSingleNode(xpath), init);

    private static T? LoadFrom<T>(XmlNode? node, T? init) where T : class, XmlNodeLoadable<T> =>
        node != null && init != null ? init.Load(node) : init;

    private static IEnumerable<XmlNode> ChildrenNamed(XmlNode parent, string name)
    {
        foreach (XmlNode child in parent.ChildNodes)
            if (child.Name == name)
                yield return child;
    }

    private static XmlDocument DocumentOf(XmlNode node) => node as XmlDocument ?? node.OwnerDocument!;

    /// <summary>Culture-independent first; the device's format still reads numbers written by older builds.</summary>
    private static bool TryParseElementInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) ||
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value);
}
