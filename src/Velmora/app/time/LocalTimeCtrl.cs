using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;

namespace Velmora.Utils;

/// <summary>
/// Server time estimated from the device clock and a stored offset. The "localtime" file keeps the offset
/// across runs and notices when the device clock was moved while the game was closed.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class LocalTimeCtrl : ITimeCtrl
{
    public const string FileName = "localtime";

    /// <summary>Some 200 times the 300 bytes of the file, whose record never grows.</summary>
    public const long MaxBytes = 64 << 10;
    public const float MinDeltaTimeSeconds = 15.0f;
    public const int MaxDeltaTicks = 259_200_000;

    private const string RootName = "Data";

    /// <summary>How the standard serializer writes to a stream: indented by two blanks, UTF-8 without a byte-order mark.</summary>
    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        CheckCharacters = false,
        IndentChars = "  ",
        Indent = true,
    };

    private readonly IDeviceClock clock;
    private readonly LocalTimeData _cachedData;
    private readonly DateTime _localStartTime;
    private double _deltaTimeCompensator;

    public LocalTimeCtrl(string dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
        CacheFilePath = Path.Combine(dataFolder, FileName);
        _localStartTime = clock.UtcNow.AddSeconds(-clock.RealtimeSinceStartup);
        var stored = Read(CacheFilePath);
        if (stored != null && !OffsetFits(stored.ServerDeltaTime))
        {
            KeepAside(CacheFilePath, $"its offset of {stored.ServerDeltaTime} s is no time");
            stored = null;
        }
        _cachedData = stored ?? new LocalTimeData();
        if (stored != null)
            _deltaTimeCompensator = stored.ServerDeltaTime;
        else
            Refresh();
        CorrectClockChange();
        Save();
    }

    public string CacheFilePath { get; }

    public double ServerDeltaTime => _cachedData.ServerDeltaTime;

    public bool IsInited => true;

    public bool IsAvailable => true;

    public bool IsUnavailable => false;

    public DateTime ServerTime => _localStartTime.AddSeconds(_deltaTimeCompensator + clock.RealtimeSinceStartup);

    public DateTime LocalTime => _localStartTime.AddSeconds(clock.RealtimeSinceStartup);

    public void Update()
    {
    }

    /// <summary>
    /// Brings the file up to date as the game stops. The next start measures the device clock's move from this
    /// moment: a run whose real time outran the device's counter (the headless host's virtual frames) then goes on
    /// from the server time it reached instead of falling back to the device clock, which would leave every reset
    /// drawn in that run further ahead of the next start than its period.
    /// </summary>
    public void Stop() => Save();

    public void CalculateClientServerTimeOffset(DateTime serverTime)
    {
        _cachedData.ServerDeltaTime = (serverTime - LocalTime).TotalSeconds;
        _deltaTimeCompensator = Math.Abs((float)_cachedData.ServerDeltaTime) > MinDeltaTimeSeconds ? _cachedData.ServerDeltaTime : 0;
        Save();
    }

    /// <summary>
    /// When the device clock moved by more than 15 s against the millisecond counter between two runs, the
    /// offset moves the other way so the estimate stays on server time. Skipped after a restart of the device
    /// (the counter went back) and after three days (the counter may have wrapped).
    /// </summary>
    private void CorrectClockChange()
    {
        long ticks = (long)clock.TickCount - _cachedData.LastTicksCount;
        if (ticks <= 0 || ticks >= MaxDeltaTicks)
            return;
        if (!TryAddSeconds(_cachedData.LastLocalTime, ticks / 1000, out var expected))
            return;
        double shift = (LocalTime - expected).TotalSeconds;
        if (Math.Abs((float)shift) <= MinDeltaTimeSeconds)
            return;
        if (!OffsetFits(_cachedData.ServerDeltaTime - shift))
            return;
        _cachedData.ServerDeltaTime -= shift;
        _deltaTimeCompensator = _cachedData.ServerDeltaTime;
    }

    /// <summary>
    /// The server time an offset gives must stay a date, or every later read of it would throw; an offset that is
    /// not a number would hold the estimate at one time for ever.
    /// </summary>
    private bool OffsetFits(double offset) =>
        double.IsFinite(offset) && TryAddSeconds(_localStartTime, offset + clock.RealtimeSinceStartup, out _);

    // A stored time or offset may come from a file edited by hand or damaged; one that leaves the calendar is no time.
    private static bool TryAddSeconds(DateTime time, double seconds, out DateTime result)
    {
        try
        {
            result = time.AddSeconds(seconds);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            result = default;
            return false;
        }
    }

    private void Refresh()
    {
        _cachedData.LastLocalTime = LocalTime;
        _cachedData.LastTicksCount = clock.TickCount;
    }

    private void Save()
    {
        Refresh();
        try
        {
            using var bytes = new MemoryStream();
            using (var writer = XmlWriter.Create(bytes, WriterSettings))
                Write(writer, _cachedData);
            // During a frame the write is queued off the frame loop, and the queue logs a failure of its own.
            _ = DataFolder.WriteLater(CacheFilePath, bytes.ToArray());
        }
        catch (Exception e)
        {
            EngineLog.Error($"[LocalTimeCtrl] Could not write {CacheFilePath}: {e.Message}");
        }
    }

    private static LocalTimeData? Read(string path)
    {
        try
        {
            if (!DataFolder.FileExists(path))
                return null;
            byte[] bytes = DataFolder.ReadAllBytes(path, MaxBytes);
            if (bytes.Length == 0)
                return null;
            using var reader = XmlReader.Create(new MemoryStream(bytes));
            return (LocalTimeData?)StandardForm.Serializer.Deserialize(reader);
        }
        catch (Exception e)
        {
            KeepAside(path, e.Message);
            return null;
        }
    }

    /// <summary>
    /// The file in the standard XML serializer's exact form, written by hand: building the serializer compiles code for
    /// the type at run time, which a fresh install's start would pay for only to write this file.
    /// </summary>
    private static void Write(XmlWriter writer, LocalTimeData data)
    {
        writer.WriteStartDocument();
        writer.WriteStartElement(RootName);
        writer.WriteAttributeString("xmlns", "xsi", null, "http://www.w3.org/2001/XMLSchema-instance");
        writer.WriteAttributeString("xmlns", "xsd", null, "http://www.w3.org/2001/XMLSchema");
        writer.WriteElementString(nameof(LocalTimeData.ServerDeltaTime), XmlConvert.ToString(data.ServerDeltaTime));
        writer.WriteElementString(nameof(LocalTimeData.LastLocalTime), XmlConvert.ToString(data.LastLocalTime, XmlDateTimeSerializationMode.RoundtripKind));
        writer.WriteElementString(nameof(LocalTimeData.LastTicksCount), XmlConvert.ToString(data.LastTicksCount));
        writer.WriteEndElement();
    }

    /// <summary>A bad file is kept for a look later rather than overwritten by the next write.</summary>
    private static void KeepAside(string path, string why)
    {
        string kept;
        try
        {
            kept = "it was kept as " + DataFolder.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "it could not be moved aside: " + e.Message;
        }
        EngineLog.Error($"[LocalTimeCtrl] {path} is unreadable, starting from a zero offset: {why}; {kept}");
    }

    /// <summary>The standard serializer of the file, built on the first read only.</summary>
    private static class StandardForm
    {
        public static readonly XmlSerializer Serializer = new(typeof(LocalTimeData), new XmlRootAttribute(RootName));
    }
}
