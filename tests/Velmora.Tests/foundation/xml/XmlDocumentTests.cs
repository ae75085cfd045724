using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Tests.Foundation.Support;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Xml;

[Collection(EngineLogCollection.Name)]
public sealed class XmlDocumentTests : IDisposable
{
    private const string SaveXml = "<save coins=\"5\" />";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public XmlDocumentTests() => _ = new World(new WorldOptions { PersistentDataPath = folder.Path });

    public void Dispose()
    {
        SaveCipher.Resolve = null!;
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TextParsesWithoutComments()
    {
        var document = XmlUtils.TextToXmlDocument("<r><!-- note --><a /></r>")!;
        Assert.Equal("<r><a /></r>", document.DocumentElement!.OuterXml);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<r>")]
    [InlineData("not xml")]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"boom\">]><r>&e;</r>")]
    public void BadTextGivesNullAndALoggedError(string text)
    {
        Assert.Null(XmlUtils.TextToXmlDocument(text));
        Assert.Single(log.At(LogLevel.Error));
    }

    public static TheoryData<Func<string, string>, string, string> DecodeCases => new()
    {
        { _ => SaveXml, "encrypted", "SUCCESS! Save data decrypted" },
        { _ => throw new InvalidOperationException("no key"), global::Utils.LangUtils.StringToBase64(SaveXml), "Going to fallback..." },
        { _ => throw new InvalidOperationException("no key"), SaveXml, "Going to fallback..." },
        { _ => "", SaveXml, "Decrypting save data..." },
    };

    [Theory]
    [MemberData(nameof(DecodeCases))]
    public void DecodingFallsBackStepByStep(Func<string, string> decrypt, string text, string logged)
    {
        SaveCipher.Resolve = () => new FakeCipher(decrypt);
        var document = XmlUtils.LoadXmlDocumentFromText(text, tryToDecode: true);
        Assert.Equal(SaveXml, document!.OuterXml);
        Assert.Contains(logged, log.Lines);
    }

    [Fact]
    public void AFailingCipherResolutionAlsoFallsBack()
    {
        SaveCipher.Resolve = () => throw new InvalidOperationException("not bound");
        Assert.Equal(SaveXml, XmlUtils.LoadXmlDocumentFromText(SaveXml, tryToDecode: true)!.OuterXml);
        Assert.Contains(log.At(LogLevel.Warning), l => l.StartsWith("Failed to decode save: System.InvalidOperationException: not bound"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavesRoundTripAndKeepTheOldFileAsBackup(bool encrypt)
    {
        Assert.True(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"1\" />")!, "save.xml", encrypt, withBackup: true));
        Assert.True(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"2\" />")!, "save.xml", encrypt, withBackup: true));

        Assert.Equal("2", XmlUtils.LoadXmlDocumentFromSave("save.xml", encrypt)!.DocumentElement!.GetAttribute("v"));
        Assert.Equal("1", XmlUtils.LoadXmlDocumentFromBackupSave("save.xml", encrypt)!.DocumentElement!.GetAttribute("v"));
        Assert.False(File.Exists(folder.File("save.xml.tmp")));
        Assert.Equal(encrypt, !File.ReadAllText(folder.File("save.xml")).Contains("<save"));
    }

    [Fact]
    public void ADamagedSaveLoadsAndRestoresTheBackup()
    {
        XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"1\" />")!, "save.xml", false, true);
        XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"2\" />")!, "save.xml", false, true);
        File.WriteAllText(folder.File("save.xml"), "<save v=");

        Assert.Equal("1", XmlUtils.LoadXmlDocumentFromSave("save.xml", false)!.DocumentElement!.GetAttribute("v"));
        Assert.Contains("LoadXmlDocumentFromSave backup file used: Name (save.xml)", log.At(LogLevel.Info));
        Assert.Contains("v=\"1\"", File.ReadAllText(folder.File("save.xml")));
    }

    [Fact]
    public void WithoutSaveOrBackupLoadingGivesNull()
    {
        Assert.Null(XmlUtils.LoadXmlDocumentFromSave("none.xml", false));
        Assert.Contains(log.At(LogLevel.Error), l => l.StartsWith("LoadXmlDocumentFromBackupSave exception: Name (none.xml)"));
    }

    [Fact]
    public void AFailedSaveReportsFalse()
    {
        SaveCipher.Resolve = () => throw new InvalidOperationException("not bound");
        Assert.False(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument(SaveXml)!, "save.xml", encrypt: true, withBackup: false));
        Assert.Contains("SaveXmlDocument exception: Name (save.xml), Encrypt (True), Exception (not bound)", log.At(LogLevel.Error));
        Assert.False(File.Exists(folder.File("save.xml")));
    }

    [Fact]
    public void PathsAreInTheDataFolder() => Assert.Equal(folder.File("save.xml"), XmlUtils.XmlDocumentPathFromName("save.xml"));

    private sealed class FakeCipher(Func<string, string> decrypt) : IEncryption
    {
        public string Encrypt(string value) => value;

        public string Decrypt(string value) => decrypt(value);
    }
}
