/*
 * Pins down the text form of a legacy player id, the order in which its two stores are read, and
 * when they are written. The stores are a file in the data folder of the TestHost and a
 * preference, and the tests fill or read them directly to see what OldUserIdProvider did.
 * LogCapture shows whether a failure was reported or passed over in silence.
 */
using com.ostrivel.gdpr;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Server.Consent.Scene;

/// <summary>The legacy player id in a fresh data folder per case: its stored text, where it is read from, and when it is written.</summary>
public sealed class OldUserIdProviderTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    private string UserFile => Path.Combine(test.DataPath, OldUserIdProvider.FileName);

    /// <summary>
    /// Eight bytes always give twelve characters ending in one "=". For example, 256 is the bytes
    /// 00 01 followed by six zeros, which gives "AAEAAAAAAAA=".
    /// </summary>
    [Theory]
    [InlineData(1L, "AQAAAAAAAAA=")]
    [InlineData(0L, "AAAAAAAAAAA=")]
    [InlineData(256L, "AAEAAAAAAAA=")]
    [InlineData(-1L, "//////////8=")]
    [InlineData(long.MaxValue, "/////////38=")]
    [InlineData(long.MinValue, "AAAAAAAAAIA=")]
    public void AnIdIsStoredAsBase64OfItsLittleEndianBytesAndReadBack(long id, string text)
    {
        // EncodeUserId goes from text to number and CodeUserId from number to text.
        Assert.Equal(id, OldUserIdProvider.EncodeUserId(text));
        OldUserIdProvider.UserId = id;
        Assert.Equal(text, OldUserIdProvider.CodeUserId());
    }

    /// <summary>
    /// "AQID" is valid base64 but holds only three bytes, too few for a long, so it falls back just
    /// as unreadable text does.
    /// </summary>
    [Theory]
    [InlineData("AQAAAAAAAAA=", "AgAAAAAAAAA=", 1L)]
    [InlineData(null, "AgAAAAAAAAA=", 2L)]
    [InlineData("not base64!", "AgAAAAAAAAA=", 2L)]
    [InlineData("AQID", "AgAAAAAAAAA=", 2L)]
    [InlineData("not base64!", null, 0L)]
    [InlineData(null, null, 0L)]
    public void TheFileIsReadBeforeThePreferenceAndABadFileFallsBackToIt(string? file, string? preference, long id)
    {
        if (file != null)
            File.WriteAllText(UserFile, file);
        if (preference != null)
            PlayerPrefs.SetString(OldUserIdProvider.USER_ID_PREFS_KEY, preference);

        Assert.Equal(id, OldUserIdProvider.UserId);
        // An error is expected only for a file that exists and cannot be used; a missing file is
        // no error and leaves the log without one.
        Assert.Equal(file != null && id != 1L, log.Has("GDPR.TryReadUserFromFile exception: "));
    }

    [Fact]
    public void SettingTheHeldIdWritesNothingAndANewOneWritesBothPlaces()
    {
        // Nine bytes: the same id as "AQAAAAAAAAA=" in a text no write would produce.
        File.WriteAllText(UserFile, "AQAAAAAAAAAC");
        OldUserIdProvider.SetUserId(1L);
        Assert.Equal("AQAAAAAAAAAC", File.ReadAllText(UserFile));
        Assert.False(PlayerPrefs.HasKey(OldUserIdProvider.USER_ID_PREFS_KEY));

        OldUserIdProvider.SetUserId(3L);
        Assert.Equal("AwAAAAAAAAA=", File.ReadAllText(UserFile));
        Assert.Equal("AwAAAAAAAAA=", PlayerPrefs.GetString(OldUserIdProvider.USER_ID_PREFS_KEY));
        // The trailing star would also match a temporary file left beside the real one.
        Assert.Equal([OldUserIdProvider.FileName], Directory.GetFiles(test.DataPath, OldUserIdProvider.FileName + "*").Select(Path.GetFileName));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedAndTheIdStaysChanged()
    {
        using (FullDisk.At(UserFile))
            OldUserIdProvider.SetUserId(5L);

        Assert.Equal(5L, OldUserIdProvider.UserId);
        Assert.Contains(log.Errors, l => l.StartsWith("GDPR.WriteUserToFile exception: ", StringComparison.Ordinal));
        // The preference is still written when the file fails, so the new id is kept in one of the
        // two stores.
        Assert.Equal("BQAAAAAAAAA=", PlayerPrefs.GetString(OldUserIdProvider.USER_ID_PREFS_KEY));
    }

    public void Dispose()
    {
        log.Dispose();
        test.Dispose();
    }
}
