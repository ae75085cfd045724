using System.Xml;
using Corvane.Logs;
using Utils;
using Velmora.Configs;
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Engine.Resources;

namespace Velmora.Utils;

public static partial class XmlUtils
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        IgnoreComments = true,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static string XmlDocumentPathFromName(string name) => Path.Combine(Application.PersistentDataPath, name);

    /// <summary>The parsed document, comments left out, or null (logged) for text that is no XML. Document type declarations are refused.</summary>
    public static XmlDocument? TextToXmlDocument(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Error("[XmlUtils] no text to read as XML");
            return null;
        }
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            EngineLog.Error(string.Format("Failed to load xml from text: {0}", e.Message));
            return null;
        }
    }

    /// <summary>
    /// With tryToDecode the text is decrypted with the save cipher first; text the cipher cannot take is read
    /// as Base64 of UTF-8 (the Base64 cipher's form) and, failing that, as it stands.
    /// </summary>
    public static XmlDocument? LoadXmlDocumentFromText(string text, bool tryToDecode)
    {
        if (!tryToDecode)
            return TextToXmlDocument(text);
        EngineLog.Info("Decrypting save data...");
        string decrypted;
        try
        {
            decrypted = SaveCipher.Resolve().Decrypt(text);
        }
        catch (Exception e)
        {
            EngineLog.Warning(string.Format("Failed to decode save: {0}", e));
            EngineLog.Info("Going to fallback...");
            return LoadBase64Fallback(text);
        }
        if (string.IsNullOrEmpty(decrypted))
        {
            EngineLog.Warning("Save file decryption returned empty string. Goint to fallback.");
            return TextToXmlDocument(text);
        }
        EngineLog.Info("SUCCESS! Save data decrypted");
        return TextToXmlDocument(decrypted);
    }

    /// <summary>
    /// The text asset's document, through the project's resource variation when one is bound, so that an A/B variant
    /// of the asset is read in its place; null (logged) when the asset is missing or empty.
    /// </summary>
    public static XmlDocument? LoadXmlDocumentFromAssets(string name)
    {
        var asset = Ioc.Find<IResourceVariation>() is { } variation ? variation.ResolveAsset(name) : Resources.Load<TextAsset>(name);
        if (asset == null)
        {
            Log.Error("XmlUtils: try LoadXmlDocumentFromAssets from [" + name + "] but xml_asset is null");
            return null;
        }
        if (asset.Bytes.IsEmpty)
        {
            Log.Error("XmlUtils: try LoadXmlDocumentFromAssets from [" + name + "] but xml_asset is empty");
            return null;
        }
        return LoadXmlDocumentFromText(asset.Text, false);
    }

    private static XmlDocument? LoadBase64Fallback(string text)
    {
        string decoded;
        try
        {
            decoded = LangUtils.StringFromBase64(text);
        }
        catch (FormatException e)
        {
            EngineLog.Warning(string.Format("Fallback failed: {0}", e));
            return TextToXmlDocument(text);
        }
        return TextToXmlDocument(decoded);
    }
}
