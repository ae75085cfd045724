/*
 * Parses XML text into its root element, escaping an attribute value first so quotes or ampersands
 * in it stay well-formed.
 */
using System.Xml;

namespace Velmora.Tests.Foundation.Xml;

internal static class XmlFixture
{
    public static XmlElement Root(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return document.DocumentElement!;
    }

    public static XmlElement Attr(string value) => Root($"<n a=\"{System.Security.SecurityElement.Escape(value)}\" />");
}
