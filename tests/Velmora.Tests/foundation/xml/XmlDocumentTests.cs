/*
 * Covers the life of a save document: parsing text, decoding it, writing it with an optional
 * backup and loading it again. Each test has its own temporary data folder, log capture and world.
 * A new world has no project container, so a test that needs a save cipher binds one before it
 * saves or decodes. Failures come back as null or false with a log line, so the tests check the
 * captured log together with the result.
 */
using Velmora.Encryption;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Tests.Foundation.Support;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Xml;

[Collection(EngineLogCollection.Name)]
public sealed class XmlDocumentTests : IDisposable
{
    private const string SaveXml = "<save coins=\"5\" />";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();
    private readonly World world;

    public XmlDocumentTests() => world = new World(new WorldOptions { PersistentDataPath = folder.Path });

    /// <summary>
    /// Puts the previous log sink back, so later tests do not write into this capture.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>The save cipher as the project binds it, in this test's world.</summary>
    private void BindCipher(IEncryption cipher) => ProjectContext.Of(world).Container.Bind<IEncryption>().FromInstance(cipher);

    [Fact]
    public void TextParsesWithoutComments()
    {
        var document = XmlUtils.TextToXmlDocument("<r><!-- note --><a /></r>")!;
        Assert.Equal("<r><a /></r>", document.DocumentElement!.OuterXml);
    }

    /// <summary>
    /// The last text is well-formed XML but declares an entity in a DOCTYPE, which must be refused
    /// and not expanded. Each case may log only one error.
    /// </summary>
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

    /// <summary>
    /// The rows walk down the decoding steps. The cipher's result is used if it parses. If the
    /// cipher throws, the text is tried as Base64 and then as plain XML. A cipher that returns an
    /// empty string also ends at the plain text.
    /// </summary>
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
        BindCipher(new FakeCipher(decrypt));
        var document = XmlUtils.LoadXmlDocumentFromText(text, tryToDecode: true);
        // Each route must end at the same document, so the log line is what tells the routes
        // apart.
        Assert.Equal(SaveXml, document!.OuterXml);
        Assert.Contains(logged, log.Lines);
    }

    public static TheoryData<string, bool, string> UnresolvableCiphers => new()
    {
        // case, a project container made: the start of the warning
        { "no project container", false, "Failed to decode save: System.InvalidOperationException: [SaveCipher] there is no project container" },
        { "a container that binds no cipher", true, "Failed to decode save: Velmora.Engine.Injection.InjectionException: Nothing is bound to" },
    };

    /// <summary>
    /// Failing to find a cipher is treated like failing to decrypt: a warning is logged and the
    /// plain text is still loaded.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnresolvableCiphers))]
    public void ACipherThatCannotBeResolvedAlsoFallsBack(string name, bool container, string warning)
    {
        // Reading Container is what creates it, so the value is discarded. The container then
        // exists but binds no cipher.
        if (container)
            _ = ProjectContext.Of(world).Container;
        Assert.Equal(SaveXml, XmlUtils.LoadXmlDocumentFromText(SaveXml, tryToDecode: true)!.OuterXml);
        Assert.True(log.At(LogLevel.Warning).Any(l => l.StartsWith(warning, StringComparison.Ordinal)), name);
    }

    [Fact]
    public void TheProjectsOwnCipherDecodesWhatItsLegacySaveEncrypted()
    {
        // Binds the project's real services, including the save cipher, in place of a fake.
        ProjectInstaller.Install(ProjectContext.Of(world), GameEnvironment.Of(world));
        Assert.True(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument(SaveXml)!, "save.xml", encrypt: true, withBackup: false));

        // Loading falls back to plain text, so a save that was never encrypted would load as well.
        // This check and the success line below rule that out.
        Assert.DoesNotContain("<save", File.ReadAllText(folder.File("save.xml")));
        Assert.Equal(SaveXml, XmlUtils.LoadXmlDocumentFromSave("save.xml", tryToDecode: true)!.OuterXml);
        Assert.Contains("SUCCESS! Save data decrypted", log.At(LogLevel.Info));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavesRoundTripAndKeepTheOldFileAsBackup(bool encrypt)
    {
        BindCipher(new DesktopEncryption(folder.Path, new EncryptionSettings()));
        Assert.True(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"1\" />")!, "save.xml", encrypt, withBackup: true));
        // The second save moves the first one to the backup, so the main file holds v 2 and the
        // backup v 1.
        Assert.True(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"2\" />")!, "save.xml", encrypt, withBackup: true));

        Assert.Equal("2", XmlUtils.LoadXmlDocumentFromSave("save.xml", encrypt)!.DocumentElement!.GetAttribute("v"));
        Assert.Equal("1", XmlUtils.LoadXmlDocumentFromBackupSave("save.xml", encrypt)!.DocumentElement!.GetAttribute("v"));
        // The temporary file must be gone once a save has finished.
        Assert.False(File.Exists(folder.File("save.xml.tmp")));
        // Readable markup may appear only when encryption is off.
        Assert.Equal(encrypt, !File.ReadAllText(folder.File("save.xml")).Contains("<save"));
    }

    [Fact]
    public void ADamagedSaveLoadsAndRestoresTheBackup()
    {
        // Two saves are needed because the first has no older file to keep. After them the backup
        // holds v 1.
        XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"1\" />")!, "save.xml", false, true);
        XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument("<save v=\"2\" />")!, "save.xml", false, true);
        // Cuts the save off in the middle of an attribute, so it no longer parses.
        File.WriteAllText(folder.File("save.xml"), "<save v=");

        Assert.Equal("1", XmlUtils.LoadXmlDocumentFromSave("save.xml", false)!.DocumentElement!.GetAttribute("v"));
        Assert.Contains("LoadXmlDocumentFromSave backup file used: Name (save.xml)", log.At(LogLevel.Info));
        // Loading from the backup also rewrites the main file, so the next load does not need the
        // backup.
        Assert.Contains("v=\"1\"", File.ReadAllText(folder.File("save.xml")));
    }

    [Fact]
    public void WithoutSaveOrBackupLoadingGivesNull()
    {
        Assert.Null(XmlUtils.LoadXmlDocumentFromSave("none.xml", false));
        // A missing save leads on to the backup, and the backup's failure is the one logged here.
        Assert.Contains(log.At(LogLevel.Error), l => l.StartsWith("LoadXmlDocumentFromBackupSave exception: Name (none.xml)"));
    }

    /// <summary>
    /// No container was made in this world, so encryption finds no cipher. The exception is caught
    /// and logged, the caller only sees false, and no save file is left behind.
    /// </summary>
    [Fact]
    public void AFailedSaveReportsFalse()
    {
        Assert.False(XmlUtils.SaveXmlDocument(XmlUtils.TextToXmlDocument(SaveXml)!, "save.xml", encrypt: true, withBackup: false));
        Assert.Contains("SaveXmlDocument exception: Name (save.xml), Encrypt (True), Exception ([SaveCipher] there is no project container to take the save cipher from)", log.At(LogLevel.Error));
        Assert.False(File.Exists(folder.File("save.xml")));
    }

    [Fact]
    public void PathsAreInTheDataFolder() => Assert.Equal(folder.File("save.xml"), XmlUtils.XmlDocumentPathFromName("save.xml"));

    /// <summary>
    /// Lets a test decide what decryption returns or throws. Encrypt hands the text back unchanged.
    /// </summary>
    private sealed class FakeCipher(Func<string, string> decrypt) : IEncryption
    {
        public string Encrypt(string value) => value;

        public string Decrypt(string value) => decrypt(value);
    }
}
