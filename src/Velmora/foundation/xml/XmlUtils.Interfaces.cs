using System.Xml;

namespace Velmora.Utils;

public static partial class XmlUtils
{
    /// <summary>A class that fills itself from an XML node; returns the loaded object, as a rule itself.</summary>
    public interface XmlNodeLoadable<out T>
    {
        T Load(XmlNode node);
    }

    /// <summary>A class that writes its attributes and children into a given element.</summary>
    public interface XmlNodeSaveable<T>
    {
        void Save(XmlElement element);
    }

    public interface XmlNodeSerializable<T> : XmlNodeLoadable<T>, XmlNodeSaveable<T>
    {
    }
}
