/*
 * Tests the store of the player's credentials, which keeps one Base64-encoded JSON record in a
 * file and in a preference. Open builds a provider over the test host's folder and preferences;
 * opening a second one over the same stores plays a restart and shows what was really written. The
 * tests cover the id derived from the device, the choice between the two copies, records that do
 * not decode, and the writes, including one that fails. StoredFile and StoredPreference decode the
 * copies for comparison with the exact JSON.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Services;

namespace Velmora.Tests.Server;

public class UserCredentialsProviderTests : IDisposable
{
    /// <summary>
    /// Differs from Preferred in the external id and the deletion fields, so a loaded record shows
    /// which copy it came from. The half second in the time would reveal a store that rounds to
    /// whole seconds.
    /// </summary>
    private const string Stored = """{"ext_id":"ext-7","player_id":0,"account_deletion":1,"account_deletion_time":1700000000.5,"server_reg_time":0}""";
    private const string Preferred = """{"ext_id":"pref-9","player_id":0,"account_deletion":0,"account_deletion_time":0,"server_reg_time":0}""";

    private readonly TestHost test = new();

    private string FilePath => Path.Combine(test.DataPath, UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME);

    private PreferenceStore Preferences => PreferenceStore.Of(test.World);

    /// <summary>
    /// The identifier is passed as a function, so the tests fix the device as "abc" and the derived
    /// player id is known in advance.
    /// </summary>
    private UserCredentialsProvider Open(string deviceIdentifier = "abc") => new(FilePath, Preferences, () => deviceIdentifier);

    private static string Base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    private static string Json(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    private string StoredFile() => Json(File.ReadAllText(FilePath));

    private string StoredPreference() => Json(Preferences.GetString(UserCredentialsProvider.USER_CREDENTIALS_PREFS_KEY));

    /// <summary>
    /// The SHA-256 digest of "abc" begins with the bytes BA 78 16 BF; read with the lowest byte
    /// first they make 0xBF1678BA, which is 3205920954.
    /// </summary>
    [Theory]
    [InlineData("abc", 3205920954u)]
    [InlineData("", 1120186595u)]
    public void ThePlayerIdIsTheStartOfTheIdentifiersDigestReadLittleEndian(string identifier, uint expected)
    {
        var provider = Open(identifier);
        Assert.Equal(expected, provider.PlayerId);
        Assert.True(provider.HasPlayerId);
    }

    [Fact]
    public void ThePlayerIdFollowsTheDeviceAcrossRestartsAndDiffersBetweenDevices()
    {
        test.World.MakeCurrent();
        uint first = UserCredentialsProvider.Instance.PlayerId;
        // Instance follows the current world, so making the other host current gives another
        // provider, with another data folder and another device identifier.
        using var other = new TestHost();
        other.World.MakeCurrent();
        Assert.NotEqual(first, UserCredentialsProvider.Instance.PlayerId);

        // A new World over the first host's data folder plays a restart: the id must come back
        // although no object of the old world is used.
        var restarted = new World(new WorldOptions { PersistentDataPath = test.DataPath });
        restarted.MakeCurrent();
        Assert.Equal(first, UserCredentialsProvider.Instance.PlayerId);
        Assert.Equal(Path.Combine(test.DataPath, "credentials"), UserCredentialsProvider.DataPath);
        Assert.NotEqual(DeviceIdentity.Of(restarted).UniqueIdentifier, DeviceIdentity.Of(other.World).UniqueIdentifier);
    }

    /// <summary>
    /// A file that exists decides the result even when it cannot be decoded: the preference beside
    /// it is not used, and the defaults apply. Missing keys take defaults without a log line, and
    /// the deletion flag counts as set for 1, so a 2 reads as false.
    /// </summary>
    public static TheoryData<string, string?, string?, string, bool, double, bool> Stores => new()
    {
        // case, the file's text, the preference's text, external id, account deletion, deletion time, a decoding failure is logged
        { "neither copy", null, null, "", false, 0, false },
        { "the file alone", Base64(Stored), null, "ext-7", true, 1700000000.5, false },
        { "the preference alone", null, Base64(Preferred), "pref-9", false, 0, false },
        { "the file over the preference", Base64(Stored), Base64(Preferred), "ext-7", true, 1700000000.5, false },
        { "a file that is not Base64, the preference unread", "not base64!", Base64(Preferred), "", false, 0, true },
        { "a file that is not JSON", Base64("ext_id=1"), null, "", false, 0, true },
        { "a file that is not UTF-8", Convert.ToBase64String([0x22, 0xFF, 0x22]), null, "", false, 0, true },
        { "a null record", Base64("null"), Base64(Preferred), "", false, 0, true },
        { "a null external id", Base64("""{"ext_id":null}"""), null, "", false, 0, true },
        { "keys in another order, others missing", Base64("""{"account_deletion_time":3,"ext_id":"x"}"""), null, "x", false, 3, false },
        { "a deletion flag other than 1", Base64("""{"account_deletion":2}"""), null, "", false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void LoadingTakesTheFileElseThePreferenceElseDefaults(string what, string? file, string? preference, string extId,
        bool deletion, double deletionTime, bool failureLogged)
    {
        // Both copies are written before Open, and the log is captured before it too, so that a
        // decoding failure during loading is counted.
        if (file != null)
            File.WriteAllText(FilePath, file);
        if (preference != null)
            Preferences.SetString(UserCredentialsProvider.USER_CREDENTIALS_PREFS_KEY, preference);
        using var log = new LogCapture();

        var provider = Open();

        Assert.True((extId, deletion, deletionTime) == (provider.ExtId, provider.IsAccountDeletion, provider.AccountDeletionTime), what);
        Assert.Equal(extId.Length > 0, provider.HasExtId);
        Assert.Equal(failureLogged ? 1 : 0, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.StartsWith("Velmora.Authorization decode UserCredentials exception: ", line));
        // The message must not repeat the file's text, since that text holds the credentials.
        Assert.DoesNotContain(log.Lines, line => file != null && line.Contains(file, StringComparison.Ordinal));
        // A file that does not decode is kept aside with its bytes, so the account it may hold is never written over.
        var kept = Directory.GetFiles(test.DataPath, UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME + DataFolder.SetAsideMark + "*");
        // One set-aside file with the same text is expected when the file failed to decode, and
        // none in the other cases.
        Assert.Equal(file != null && failureLogged ? [file] : [], kept.Select(File.ReadAllText));
    }

    [Fact]
    public void ANewPlayerIdIsStoredInBothCopiesAndAnnouncedOnce()
    {
        var provider = Open();
        int heard = 0;
        // The failing subscriber is added first, so heard reaching 1 shows that its exception did
        // not keep the next one from being called.
        provider.PlayerIdChanged += () => throw new InvalidOperationException("a subscriber fails");
        provider.PlayerIdChanged += () => heard++;
        using var log = new LogCapture();

        // Setting the id that already applies must not write a file or announce a change.
        provider.SetPlayerId(provider.PlayerId);
        Assert.False(File.Exists(FilePath));
        provider.SetPlayerId(5);

        Assert.Equal(1, heard);
        const string expected = """{"ext_id":"","player_id":5,"account_deletion":0,"account_deletion_time":0,"server_reg_time":0}""";
        Assert.Equal(expected, StoredFile());
        Assert.Equal(expected, StoredPreference());
        Assert.Contains(log.Lines, line => line.StartsWith("[UserCredentialsProvider] ", StringComparison.Ordinal) && line.Contains("a subscriber fails"));
        // The second provider has to read 5 from the stores; without a stored id it would give the
        // one derived from "abc".
        Assert.Equal((5u, 5u), (provider.PlayerId, Open().PlayerId));
    }

    [Fact]
    public void TheExternalIdAndTheDeletionStateAreWrittenThroughAndReadBack()
    {
        var provider = Open();
        // The external id is already empty, so this sets nothing new and neither copy may be
        // created.
        provider.SetExtId("");
        Assert.False(File.Exists(FilePath) || Preferences.HasKey(UserCredentialsProvider.USER_CREDENTIALS_PREFS_KEY));

        provider.SetExtId("ext-1");
        provider.SetAccountDeletion(1, 1234.25);

        var again = Open();
        Assert.Equal(("ext-1", true, 1234.25), (again.ExtId, again.IsAccountDeletion, again.AccountDeletionTime));
        // Two changes in a row must leave both copies with the same full record, not with one
        // change each.
        Assert.Equal(StoredFile(), StoredPreference());
        Assert.False(File.Exists(FilePath + ".temp"));
    }

    [Fact]
    public void AFailedFileWriteKeepsTheWholeOldFileAndLogsNoCredentials()
    {
        var provider = Open();
        provider.SetExtId("old-account");
        using var log = new LogCapture();

        // The file write fails while the disk is full, but the value in memory and the preference
        // still change. The file keeps the old record whole, so the two copies differ afterwards.
        using (FullDisk.At(FilePath, room: 8))
            provider.SetExtId("new-account");

        Assert.Equal("new-account", provider.ExtId);
        Assert.Contains("\"ext_id\":\"old-account\"", StoredFile());
        Assert.Contains("\"ext_id\":\"new-account\"", StoredPreference());
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Velmora.Authorization write UserCredentials to file exception: ", line);
        // The message may name the file's path, which is cut out first so that the search for
        // "account" looks at the rest of the text.
        Assert.DoesNotContain("account", line.Replace(FilePath, ""));
        Assert.False(File.Exists(FilePath + DataFolder.TemporarySuffix));
    }

    [Fact]
    public void ResettingWritesADefaultRecordToBothCopiesAndGivesBackTheDevicesId()
    {
        var provider = Open();
        provider.SetAccountDeletion(1, 9);
        provider.SetPlayerId(5);
        int heard = 0;
        // Subscribed after the id was set to 5, so the one call counted is the reset's change back
        // to the device's id.
        provider.PlayerIdChanged += () => heard++;
        Task? reset = null;
        test.World.TaskContext.Post(_ => reset = provider.Reset(), null);
        test.RunUntil(() => reset is { IsCompleted: true }, 2, "the reset");

        Assert.True(reset!.IsCompletedSuccessfully);
        Assert.False(provider.IsAccountDeletion);
        // The stored record below has player_id 0, while the property gives 3205920954: a stored 0
        // means that the id is derived from the device identifier.
        Assert.Equal((3205920954u, 1), (provider.PlayerId, heard));
        const string expected = """{"ext_id":"","player_id":0,"account_deletion":0,"account_deletion_time":0,"server_reg_time":0}""";
        Assert.Equal(expected, StoredFile());
        Assert.Equal(expected, StoredPreference());
    }

    public void Dispose()
    {
        test.Dispose();
        GC.SuppressFinalize(this);
    }
}
