/*
 * Checks two ciphers with the same Encrypt and Decrypt pair: DummyEncryption, which is plain
 * Base64, and DesktopEncryption, which keeps its key in a folder. Each desktop test works in its
 * own TempFolder, so keys do not carry over between tests.
 */
using System.Security.Cryptography;
using Velmora.Encryption;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Encryption;

public class EncryptionTests
{
    [Theory]
    [InlineData("abc", "YWJj")]
    [InlineData("", "")]
    public void DummyEncryptionIsBase64OfUtf8(string plain, string encoded)
    {
        var cipher = new DummyEncryption();
        Assert.Equal(encoded, cipher.Encrypt(plain));
        Assert.Equal(plain, cipher.Decrypt(encoded));
    }

    [Fact]
    public void DummyEncryptionRefusesNonBase64() => Assert.Throws<FormatException>(() => new DummyEncryption().Decrypt("%%"));

    [Theory]
    [InlineData("")]
    [InlineData("<save coins=\"5\" />")]
    [InlineData("Гостиница 🏨")]
    public void DesktopEncryptionRoundTripsAcrossInstances(string plain)
    {
        using var folder = new TempFolder();
        var encrypted = new DesktopEncryption(folder.Path, new EncryptionSettings()).Encrypt(plain);
        // This holds for the empty text as well, so even that must encrypt to something non-empty.
        Assert.NotEqual(plain, encrypted);
        // The second instance shares only the folder with the first, so it must find the key
        // stored there.
        Assert.Equal(plain, new DesktopEncryption(folder.Path, new EncryptionSettings()).Decrypt(encrypted));
    }

    [Fact]
    public void DesktopEncryptionKeepsItsKeyUnderTheDefaultAlias()
    {
        using var folder = new TempFolder();
        new DesktopEncryption(folder.Path, new EncryptionSettings()).Encrypt("x");
        // The file name follows from the default alias. Changing that alias would make the cipher
        // look for another key, and text encrypted before could no longer be decrypted.
        Assert.True(File.Exists(folder.File("kyx.zqwppgrjqy.utklj.trst.key")));
    }

    [Fact]
    public void DesktopEncryptionRefusesWhatItDidNotMake()
    {
        using var folder = new TempFolder();
        var cipher = new DesktopEncryption(folder.Path, new EncryptionSettings());
        var encrypted = Convert.FromBase64String(cipher.Encrypt("coins=5"));
        // Flips one bit of the last byte; decryption has to notice this and throw instead of
        // returning altered text.
        encrypted[^1] ^= 1;
        var otherKey = new DesktopEncryption(folder.Path, new EncryptionSettings { KeyAlias = "other" });

        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt(Convert.ToBase64String(encrypted)));
        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt(new DummyEncryption().Encrypt("<save/>")));
        // Same folder but another alias, hence another key.
        Assert.ThrowsAny<CryptographicException>(() => otherKey.Decrypt(cipher.Encrypt("x")));
        // "<" is not a Base64 character, so this fails as a format error before any decryption.
        Assert.Throws<FormatException>(() => cipher.Decrypt("<save/>"));
    }
}
