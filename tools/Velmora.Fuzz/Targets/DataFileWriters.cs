using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Utils;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The writers of the data folder, each run as the game runs it: its reader first, then one write of a value the good
/// file does not hold, so that a write lost on the way reads back as the old file and is seen. Every write flushes to
/// the disk, so none is made that the check does not need.
/// </summary>
public static class DataFileWriters
{
    private const string PreferenceKey = "planted";
    private const double ServerOffsetSeconds = 3600;
    private const string ExtId = "ext-planted";
    private const string SideName = "planted";

    private static readonly StandInDecisions WrittenDecisions = new() { GdprAccepted = true, CcpaPreference = 1 };

    /// <summary>The save, which must be read from the file or its backup before the write, as neither is lost to a planted shape.</summary>
    public static DataFileWriter Save(byte[] written) => new(SaveFile.FileName, folder =>
    {
        var file = new SaveFile(folder);
        if (file.Read() == null)
            throw new ReaderFault("the save was lost: neither the file nor its backup was read");
        file.Write(written);
        return () => new SaveFile(folder).Read() is { } data && SaveFile.TryEncode(data, out var bytes) && bytes.AsSpan().SequenceEqual(written);
    });

    public static DataFileWriter Preferences { get; } = new(PreferenceStore.FileName, folder =>
    {
        var store = PreferenceStore.Of(WorldOn(folder));
        store.SetInt(PreferenceKey, 1);
        store.Save();
        return () => PreferenceStore.Of(WorldOn(folder)).GetInt(PreferenceKey) == 1;
    });

    /// <summary>The clock reads the file and writes it back as it starts; the offset a server gives is written after.</summary>
    public static DataFileWriter LocalTime { get; } = new(LocalTimeCtrl.FileName, folder =>
    {
        var clock = new FixedDeviceClock();
        var time = new LocalTimeCtrl(folder, clock);
        time.CalculateClientServerTimeOffset(time.LocalTime.AddSeconds(ServerOffsetSeconds));
        return () => new LocalTimeCtrl(folder, clock).ServerDeltaTime == ServerOffsetSeconds;
    });

    /// <summary>The account, which its writer copies into the preferences too; its reader takes the file over the copy, so the check reads the file.</summary>
    public static DataFileWriter Credentials { get; } = new(UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME, folder =>
    {
        Provider(folder).SetExtId(ExtId);
        return () => Provider(folder).ExtId == ExtId;
    });

    public static DataFileWriter PublisherDecisions { get; } = new(StandInDecisionStore.FileName, folder =>
    {
        var store = new StandInDecisionStore(folder);
        store.Load();
        store.Save(WrittenDecisions);
        return () => new StandInDecisionStore(folder).Load() == WrittenDecisions;
    });

    public static DataFileWriter SideFile { get; } = new(Path.Combine(MailControllerLocalSave.Directory, MailControllerLocalSave.File), folder =>
    {
        var file = new MailControllerLocalSave(folder);
        file.Load<SideFileTarget.SideData>();
        file.Save(new SideFileTarget.SideData { name = SideName });
        return () => new MailControllerLocalSave(folder).Load<SideFileTarget.SideData>()?.name == SideName;
    });

    /// <summary>The identity is drawn and written on the first run only, so the good data folder holds none: its writer runs whenever its reader finds no identifier.</summary>
    public static DataFileWriter DeviceId { get; } = new(DeviceIdentity.FileName, folder =>
    {
        string made = DeviceIdentity.Of(WorldOn(folder)).UniqueIdentifier;
        return () => DeviceIdentity.Of(WorldOn(folder)).UniqueIdentifier == made;
    });

    private static UserCredentialsProvider Provider(string folder) => new(
        Path.Combine(folder, UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME), PreferenceStore.Of(WorldOn(folder)), static () => "fuzz device");

    private static World WorldOn(string folder) => new(new WorldOptions { PersistentDataPath = folder });
}
