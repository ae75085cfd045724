using System.Buffers.Binary;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;

namespace com.ostrivel.gdpr;

/// <summary>
/// The player id an older installation kept: Base64 of its eight bytes, least significant first, in the file
/// "user" of the data folder and under a preference. The file wins; 0 means none. Read once per world.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public static class OldUserIdProvider
{
    public const string USER_ID_PREFS_KEY = "com.ostrivel.gdpr.user";
    public const string FileName = "user";

    /// <summary>Some 5,000 times the 12 characters of an id.</summary>
    public const long MaxBytes = 64 << 10;

    public static long UserId
    {
        get => Held.Id;
        set => Held.Id = value;
    }

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The first use reads the stored id; marked read before, since reading sets it through here.</summary>
    private static Holder Held
    {
        get
        {
            var held = World.Current.Service(static _ => new Holder());
            if (!held.Read)
            {
                held.Read = true;
                if (!TryReadUserFromFile())
                    TryReadUserFromPreferences();
            }
            return held;
        }
    }

    public static void SetUserId(long id)
    {
        if (id == UserId)
            return;
        UserId = id;
        WriteUserToPreferences();
        WriteUserToFile();
    }

    public static string CodeUserId()
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, UserId);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Stored text to id; text that is no Base64 of at least eight bytes throws.</summary>
    public static long EncodeUserId(string text)
    {
        byte[] bytes = Convert.FromBase64String(text);
        if (bytes.Length < sizeof(long))
            throw new FormatException($"{bytes.Length} bytes are too few for a user id");
        return BinaryPrimitives.ReadInt64LittleEndian(bytes);
    }

    public static bool TryReadUserFromFile() =>
        TryRead("GDPR.TryReadUserFromFile exception: ", () => File.Exists(FilePath) ? DataFolder.ReadAllText(FilePath, MaxBytes) : null);

    public static bool TryReadUserFromPreferences() =>
        TryRead("GDPR.TryReadUserFromPreferences exception: ", () => PlayerPrefs.HasKey(USER_ID_PREFS_KEY) ? PlayerPrefs.GetString(USER_ID_PREFS_KEY) : null);

    public static void WriteUserToFile() =>
        Write("GDPR.WriteUserToFile exception: ", () => DataFolder.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(CodeUserId())));

    public static void WriteUserToPreferences() =>
        Write("GDPR.WriteUserToPreferences exception: ", () =>
        {
            PlayerPrefs.SetString(USER_ID_PREFS_KEY, CodeUserId());
            PlayerPrefs.Save();
        });

    private static bool TryRead(string failure, Func<string?> read)
    {
        try
        {
            string? text = read();
            if (text == null)
                return false;
            UserId = EncodeUserId(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            EngineLog.Info(failure + e.Message);
            return false;
        }
    }

    private static void Write(string failure, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(failure + e.Message);
        }
    }

    private sealed class Holder
    {
        public long Id;
        public bool Read;
    }
}
