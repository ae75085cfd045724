using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Orvex.Desktop.Sdk;

/// <summary>
/// One record of the stand-in kept as a file of the data folder, written through a temporary file and a move so an
/// interrupted write leaves the old record rather than a cut file. A file that cannot be read, or whose record its
/// owner's check refuses, is set aside.
/// </summary>
public sealed class StandInJsonFile<T> where T : class, new()
{
    /// <summary>
    /// The record's written form: generated at build for the stand-in's own records (<see cref="StandInSdkJson"/>). A
    /// file is read by reflection still: the generated reader sets an init property the file leaves out to its
    /// type's default, where reflection keeps the record's own initial value.
    /// </summary>
    private static readonly JsonTypeInfo<T> WrittenForm = StandInSdkJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? (JsonTypeInfo<T>)JsonSerializerOptions.Default.GetTypeInfo(typeof(T));

    private readonly string path;
    private readonly string fileName;
    private readonly long maxBytes;
    private readonly string lostWhat;
    private readonly Func<T, string?> refusal;

    /// <param name="maxBytes">The most of the file that is read, as its owner declares.</param>
    /// <param name="lostWhat">What a failed write costs, for its log line.</param>
    /// <param name="refusal">Why a record read is none of the owner's (a value it cannot hold), or null for a good one.</param>
    public StandInJsonFile(string dataFolder, string fileName, long maxBytes, string lostWhat, Func<T, string?>? refusal = null)
    {
        path = Path.Combine(dataFolder, fileName);
        this.fileName = fileName;
        this.maxBytes = maxBytes;
        this.lostWhat = lostWhat;
        this.refusal = refusal ?? (static _ => null);
    }

    /// <summary>The kept record, or a new one when there is none or it cannot be read.</summary>
    public T Load()
    {
        if (!File.Exists(path))
            return new T();
        try
        {
            var record = JsonSerializer.Deserialize<T>(DataFolder.ReadAllText(path, maxBytes)) ?? new T();
            return refusal(record) is { } why ? throw new JsonException(why) : record;
        }
        catch (JsonException e)
        {
            string kept = DataFolder.SetAside(path);
            Log.Error($"[StandInSdk] {fileName} is unreadable ({e.Message}); set aside as {Path.GetFileName(kept)}");
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StandInSdk] {fileName} cannot be read ({e.GetType().Name}); nothing kept is used");
            return new T();
        }
    }

    /// <summary>A write that fails is logged: the record holds for this run only.</summary>
    public void Save(T record)
    {
        try
        {
            DataFolder.WriteAllText(path, JsonSerializer.Serialize(record, WrittenForm));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[StandInSdk] {fileName} could not be written ({e.Message}); {lostWhat}");
        }
    }
}
