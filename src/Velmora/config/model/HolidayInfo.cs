/*
 * Describes when a holiday runs and which level unlocks it, filled from either an XML node or a
 * bundle record. Both paths end in UTC dates: XML text goes through ReadDate, record seconds
 * through the StartTime and EndTime setters. Nothing here compares the window with the clock;
 * Active is just the stored flag.
 */
using System.Globalization;
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A holiday window and the level that must be reached before it shows.</summary>
public sealed class HolidayInfo(string name) : XmlUtils.XmlNodeLoadable<HolidayInfo>
{
    /// <summary>
    /// The whole text must match one form. The first splits hour and minute with a hyphen, the last
    /// with a colon; the last has no year, so parsing takes the current one.
    /// </summary>
    private static readonly string[] DateForms = ["yyyy-MM-dd HH-mm", "yyyy-MM-dd", "dd/MM HH:mm"];

    public string Name { get; private set; } = name;

    public bool Active { get; private set; }

    public DateTime Start { get; private set; } = DateTime.MinValue;

    public DateTime End { get; private set; } = DateTime.MinValue;

    public LevelId LockedUntil { get; private set; }

    public long StartTime
    {
        get => ToUnixSeconds(Start);
        set => Start = FromUnixSeconds(value);
    }

    public long EndTime
    {
        get => ToUnixSeconds(End);
        set => End = FromUnixSeconds(value);
    }

    public HolidayInfo Load(XmlNode node)
    {
        Active = XmlUtils.GetAttrValue(node, "active", false);
        Start = ReadDate(node, "start");
        End = ReadDate(node, "end");
        string lockedUntil = XmlUtils.GetAttrValue(node, "locked_until", string.Empty);
        // A blank or absent attribute leaves LockedUntil as it was.
        if (!string.IsNullOrWhiteSpace(lockedUntil))
        {
            var level = new LevelId();
            level.LoadFromString(lockedUntil);
            LockedUntil = level;
        }
        return this;
    }

    public HolidayInfo Load(ConfHolidayInfo record)
    {
        Name = record.name;
        Active = record.active;
        StartTime = record.start_time;
        EndTime = record.end_time;
        LockedUntil = new LevelId(record.locked_until);
        return this;
    }

    /// <summary>Unix seconds when the text is an integer, else one of the date forms (invariant culture, UTC); the smallest date otherwise.</summary>
    private static DateTime ReadDate(XmlNode node, string name)
    {
        string text = XmlUtils.GetAttrValue(node, name, string.Empty);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
            return FromUnixSeconds(seconds);
        return DateTime.TryParseExact(text, DateForms, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var date) ? date : DateTime.MinValue;
    }

    /// <summary>
    /// Seconds beyond the range of DateTime throw here; they do not fall back to the smallest date.
    /// </summary>
    private static DateTime FromUnixSeconds(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>
    /// Floor rounds towards the past also before 1970: -0.5 seconds gives -1, where a plain cast
    /// would give 0.
    /// </summary>
    private static long ToUnixSeconds(DateTime date) =>
        (long)Math.Floor((DateTime.SpecifyKind(date, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds);
}
