using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State;

namespace Velmora.Services;

/// <summary>
/// Who the player is: the player id derived from the device, and the account data the game server hands out,
/// kept in the "credentials" file of the data folder with a copy in the preferences. The file copy wins when
/// both exist. One provider per world, made on first use.
/// </summary>
[DataFolderEntry(USER_CREDENTIALS_FILE_NAME, MaxBytes = MaxBytes)]
public sealed partial class UserCredentialsProvider
{
    public const string USER_CREDENTIALS_FILE_NAME = "credentials";

    /// <summary>Some 200 times an account's few hundred bytes.</summary>
    public const long MaxBytes = 64 << 10;
    public const string USER_CREDENTIALS_PREFS_KEY = "com.ostrivel.game.server.credentials";

    private const string LogHead = "Velmora.Authorization ";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, RespectNullableAnnotations = true };

    private readonly string filePath;
    private readonly PreferenceStore preferences;
    private readonly Func<string> deviceIdentifier;
    private readonly Lock fileWriter = new(); // a synchronous save and a pending asynchronous one must not share the temporary file
    private UserCredentials credentials = new();

    internal UserCredentialsProvider(string filePath, PreferenceStore preferences, Func<string> deviceIdentifier)
    {
        this.filePath = filePath;
        this.preferences = preferences;
        this.deviceIdentifier = deviceIdentifier;
        Load();
    }

    public static UserCredentialsProvider Instance => World.Current.Service(static world => new UserCredentialsProvider(
        Path.Combine(world.PersistentDataPath, USER_CREDENTIALS_FILE_NAME), PreferenceStore.Of(world),
        () => DeviceIdentity.Of(world).UniqueIdentifier));

    /// <summary>The credentials file of the current world, which the debug panel deletes.</summary>
    public static string DataPath => DataFolder.PathOf(USER_CREDENTIALS_FILE_NAME);

    /// <summary>Raised when <see cref="SetPlayerId"/> stores another id; subscribers identify the player anew.</summary>
    public event Action? PlayerIdChanged;

    /// <summary>
    /// The id the game server assigned once it has assigned one, so that saves, statistics and server look-ups name
    /// the account; until then the first four bytes, little-endian, of the SHA-256 of the device identifier (0 when
    /// it cannot be hashed).
    /// </summary>
    public uint PlayerId => credentials.player_id != 0 ? credentials.player_id : DevicePlayerId;

    private uint DevicePlayerId
    {
        get
        {
            try
            {
                return BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(deviceIdentifier())));
            }
            catch (CryptographicException)
            {
                return 0;
            }
        }
    }

    public bool HasPlayerId => PlayerId != 0;

    public string ExtId => credentials.ext_id;

    public bool HasExtId => ExtId.Length > 0;

    public bool IsAccountDeletion => credentials.account_deletion == 1;

    public double AccountDeletionTime => credentials.account_deletion_time;

    public void SetExtId(string ext_id)
    {
        if (credentials.ext_id == ext_id)
            return;
        credentials.ext_id = ext_id;
        Save();
    }

    public void SetPlayerId(uint id)
    {
        if (id == PlayerId)
            return;
        credentials.player_id = id;
        ExceptionHandler.Current?.UpdateCrashReportingMetadata();
        RaisePlayerIdChanged();
        Save();
    }

    /// <summary>
    /// The id a loaded save was written under stands while the server has assigned none: the device identifier it
    /// was derived from can be drawn anew (its file lost, or none the game could read), and a new one must not give
    /// the player's progress another id.
    /// </summary>
    public void KeepPlayerIdOf(uint savedId)
    {
        if (credentials.player_id == 0 && savedId != 0)
            SetPlayerId(savedId);
    }

    public void SetAccountDeletion(int flag, double deleteTime)
    {
        credentials.account_deletion = flag;
        credentials.account_deletion_time = deleteTime;
        Save();
    }

    /// <summary>Writes the file, then the preference; a failure is logged and the record in memory stays as it is.</summary>
    public void Save()
    {
        if (Encode() is not { } text)
            return;
        try
        {
            WriteFile(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(LogHead + "write UserCredentials to file exception: " + e.Message);
        }
        WritePreference(text);
    }

    /// <summary>Writes the file off the frame loop and, back on it, the preference; never fails.</summary>
    public async Task SaveAsync()
    {
        if (Encode() is not { } text)
            return;
        try
        {
            var writing = Task.Run(() =>
            {
                WriteFile(text);
                return true;
            });
            // Tracked as the game's other work off the loop: a headless frame waits for the write, so the rest of
            // the save comes at the next frame however busy the machine is.
            await (World.CurrentOrNone is { } world ? OffLoopWork.Of(world).Track(writing) : writing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(LogHead + "write UserCredentials to file exception: " + e.Message);
        }
        WritePreference(text);
    }

    /// <summary>Forgets the account; the player id falls back to the device's, which its listeners hear of.</summary>
    public async Task Reset()
    {
        uint before = PlayerId;
        credentials = new UserCredentials();
        if (PlayerId != before)
            RaisePlayerIdChanged();
        await SaveAsync();
    }

    /// <summary>A file that does not decode is set aside, so that no later write replaces the account it may hold.</summary>
    private void Load()
    {
        try
        {
            if (File.Exists(filePath))
            {
                if (!TryDecode(DataFolder.ReadAllText(filePath, MaxBytes), out credentials, out string why))
                    EngineLog.Error(LogHead + "decode UserCredentials exception: " + why + "; " + DataFolder.KeepAside(filePath));
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(LogHead + "read UserCredentials from file exception: " + e.Message);
        }
        if (preferences.HasKey(USER_CREDENTIALS_PREFS_KEY) && !TryDecode(preferences.GetString(USER_CREDENTIALS_PREFS_KEY), out credentials, out string failure))
            EngineLog.Error(LogHead + "decode UserCredentials exception: " + failure);
    }

    // The failure names what went wrong, never the stored text: it holds the player's account id.
    private static bool TryDecode(string text, out UserCredentials decoded, out string why)
    {
        try
        {
            decoded = JsonSerializer.Deserialize<UserCredentials>(Convert.FromBase64String(text), Json)
                ?? throw new JsonException("the record is null");
            why = string.Empty;
            return true;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            decoded = new UserCredentials();
            why = e.Message;
            return false;
        }
    }

    /// <summary>The stored text, or none when the record cannot be written, so that no copy is overwritten with nothing.</summary>
    private string? Encode()
    {
        try
        {
            return Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(credentials, Json));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            EngineLog.Error(LogHead + "encode UserCredentials exception: " + e.Message);
            return null;
        }
    }

    private void WriteFile(string text)
    {
        lock (fileWriter)
            DataFolder.WriteAllBytes(filePath, Encoding.UTF8.GetBytes(text));
    }

    private void WritePreference(string text)
    {
        preferences.SetString(USER_CREDENTIALS_PREFS_KEY, text);
        preferences.Save();
    }

    private void RaisePlayerIdChanged()
    {
        if (PlayerIdChanged is not { } handlers)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(UserCredentialsProvider), e);
            }
        }
    }
}
