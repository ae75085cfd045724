/*
 * Derives the state of a countdown from its start, its length and a clock read at the moment of
 * the call, so nothing has to tick in between. Start arms the timer, and the owner then polls
 * TryComplete for a single run or Check for a repeating one. UseTimeZone picks the clock and is
 * part of neither saved form, so an owner that needs it sets it again after loading. The two saved
 * forms also differ in unit: the number pair holds the length in seconds, the XML attributes in
 * milliseconds.
 */
using System.Globalization;
using System.Xml;
using Velmora.State;

namespace Velmora.Utils;

/// <summary>
/// A countdown stored as its start and length, so it keeps running while the game is closed. It reads the
/// server clock, or the device's wall clock when it runs on the time zone.
/// </summary>
public class OffTimer
{
    public OffTimer() : this(CurrentTime, TimeDelta.Zero)
    {
    }

    public OffTimer(TimeDelta delta_time) : this(CurrentTime, delta_time)
    {
    }

    /// <summary>
    /// Leaves IsActive false: a timer built this way has a length but does not complete until Start
    /// or a Load arms it.
    /// </summary>
    public OffTimer(DateTime start_time, TimeDelta delta_time)
    {
        StartTime = start_time;
        DeltaTime = delta_time;
    }

    public OffTimer(uint start_stamp, uint delta_seconds)
        : this(TimeUtils.ConvertFromUnixTimestamp(start_stamp), TimeDelta.FromSec((float)delta_seconds))
    {
    }

    /// <summary>
    /// A new object on each read, because timers are mutable and a shared one would carry changes
    /// between its users.
    /// </summary>
    public static OffTimer Zero => new();

    /// <summary>
    /// Falls back to the device's UTC time while no controller exists or none of its sources is
    /// available.
    /// </summary>
    public static DateTime CurrentTime =>
        TimeController.Instance is { IsAvailable: true } time ? time.ServerTime : DateTime.UtcNow;

    public static DateTime CurrentTimeZoneTime =>
        TimeController.Instance is { IsAvailable: true } time ? time.TimeZoneTime : DateTime.Now;

    public DateTime StartTime { get; set; }

    public TimeDelta DeltaTime { get; set; }

    public bool UseTimeZone { get; set; }

    public bool IsActive { get; set; }

    public DateTime CurrentTimerTime => UseTimeZone ? CurrentTimeZoneTime : CurrentTime;

    /// <summary>
    /// Goes negative once the end has passed: started at 10:00 for 5 minutes and read at 10:07, it
    /// is -2 minutes.
    /// </summary>
    public TimeDelta TimeLeft => TimeDelta.FromSpan(StartTime + DeltaTime.Span - CurrentTimerTime);

    public TimeDelta NextTickDelta => TimeLeft;

    public bool IsTicking =>
        TimeUtils.ConvertToUnixTimestamp(CurrentTime) < TimeUtils.ConvertToUnixTimestamp(StartTime) + (int)(float)DeltaTime.Span.TotalSeconds;

    public bool IsAvailable => TimeController.Instance != null;

    public void Start(TimeDelta delta_time, bool use_time_zone)
    {
        // Must be set before CurrentTimerTime is read, since it decides which clock gives the
        // start.
        UseTimeZone = use_time_zone;
        Start(CurrentTimerTime, delta_time, use_time_zone);
    }

    public void Start(DateTime start_time, TimeDelta delta_time, bool use_time_zone)
    {
        PostInit(start_time, delta_time, use_time_zone);
        IsActive = true;
    }

    public void Stop() => IsActive = false;

    /// <summary>
    /// The comparison is strict, so at the exact end moment the timer is not yet complete.
    /// </summary>
    public bool IsComplete() => IsActive && StartTime + DeltaTime.Span < CurrentTimerTime;

    /// <summary>
    /// Disarms the timer as it reports the end, so one run yields true a single time.
    /// </summary>
    public bool TryComplete()
    {
        if (!IsComplete())
            return false;
        IsActive = false;
        return true;
    }

    /// <summary>Counts the whole periods that passed and keeps the rest of the running one in the start.</summary>
    public int Check()
    {
        // A length of zero or less would never move the start past the clock, and the loop below
        // would not end.
        if (!IsAvailable || !IsActive || DeltaTime.MsLong <= 0)
            return 0;
        int periods = 0;
        // With a one-hour length, a start of 10:00 and a clock at 12:30, the start moves to 11:00
        // and then 12:00; the result is 2 and 30 minutes are left.
        while (StartTime + DeltaTime.Span < CurrentTimerTime)
        {
            StartTime += DeltaTime.Span;
            periods++;
        }
        return periods;
    }

    public void IncreaseDelta(TimeDelta plus_delta) => DeltaTime += plus_delta;

    public void PostInit(TimeDelta delta_time)
    {
        // A timer that already has a length keeps its start, so this changes how long it runs
        // without restarting it.
        if (DeltaTime.IsZero)
            StartTime = CurrentTimerTime;
        DeltaTime = delta_time;
    }

    public void PostInit(DateTime start_time, TimeDelta delta_time, bool use_time_zone)
    {
        StartTime = start_time;
        DeltaTime = delta_time;
        UseTimeZone = use_time_zone;
    }

    /// <summary>
    /// Moves the start back, which brings the end nearer by that many hours; a negative value puts
    /// it off.
    /// </summary>
    public void PlusTime(float hours) => StartTime -= TimeDelta.FromHours(hours).Span;

    /// <summary>The save-record form: start in Unix seconds and length in whole seconds, both 0 while inactive.</summary>
    public void Save(out long start_stamp, out long delta_seconds)
    {
        start_stamp = IsActive ? TimeUtils.ConvertToUnixTimestamp(StartTime) : 0;
        delta_seconds = IsActive ? (long)(float)DeltaTime.Span.TotalSeconds : 0;
    }

    public OffTimer Load(long start_stamp, long delta_seconds)
    {
        // Stamp 0 is what Save writes for an inactive timer. The old start and length then stay in
        // place.
        IsActive = start_stamp > 0;
        if (IsActive)
        {
            StartTime = TimeUtils.ConvertFromUnixTimestamp(start_stamp);
            DeltaTime = TimeDelta.FromSec((float)delta_seconds);
        }
        return this;
    }

    public OffTimer Load(XmlNode node) => Load(node, string.Empty);

    public OffTimer Load(XmlNode node, string postfix)
    {
        var start = node.Attributes?["start_time" + postfix]?.Value;
        var delta = node.Attributes?["delta_time" + postfix]?.Value;
        // The single & runs both parses, so both out values are assigned whatever the first
        // returns. A missing attribute fails its parse and leaves the timer inactive.
        IsActive = long.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out long startSeconds)
            & long.TryParse(delta, NumberStyles.Integer, CultureInfo.InvariantCulture, out long deltaMs);
        if (IsActive)
        {
            StartTime = TimeUtils.ConvertFromUnixTimestamp(startSeconds);
            DeltaTime = TimeDelta.FromMsLong(deltaMs);
        }
        return this;
    }

    public void Save(XmlElement elem) => Save(elem, string.Empty);

    public void Save(XmlElement elem, string postfix)
    {
        if (IsActive)
            SaveForce(elem, postfix);
    }

    /// <summary>
    /// Writes the attributes whatever IsActive says, and a Load of them gives an active timer.
    /// </summary>
    public void SaveForce(XmlElement elem, string postfix)
    {
        elem.SetAttribute("start_time" + postfix, TimeUtils.ConvertToUnixTimestamp(StartTime).ToString(CultureInfo.InvariantCulture));
        elem.SetAttribute("delta_time" + postfix, DeltaTime.MsLong.ToString(CultureInfo.InvariantCulture));
    }
}
