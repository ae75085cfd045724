using game;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// Answers whether a configured holiday runs now and keeps the one current holiday flag that decorations, objectives
/// and the rating prompts follow. Made once for the process by the container; only the debug mode is saved.
/// </summary>
public sealed class HolidaysManager : SController
{
    public const string DefaultHolidaysName = "none";
    private const string Halloween = "halloween";

    private readonly Func<IReadOnlyDictionary<string, HolidayInfo>?> holidays;
    private readonly Func<DateTime?> serverTime;
    private HolidayEventStruct holidayEventFlag = new(false, null);
    private bool debug;

    public HolidaysManager()
        : this(static () => ConfsController.Instance?.Holidays, static () => TimeController.Instance?.ServerTime)
    {
    }

    /// <summary>Takes the configured holidays and the server time from the caller; null stands for "not there yet".</summary>
    internal HolidaysManager(Func<IReadOnlyDictionary<string, HolidayInfo>?> holidays, Func<DateTime?> serverTime)
    {
        this.holidays = holidays;
        this.serverTime = serverTime;
    }

    public override string debugName => nameof(HolidaysManager);

    public bool Debug => debug;

    /// <summary>The holiday going now; announced only when going starts or stops, not when one holiday follows another.</summary>
    public HolidayEventStruct HolidayEventFlag
    {
        get => holidayEventFlag;
        set
        {
            if (value.IsGoing != holidayEventFlag.IsGoing)
                EventManager.Fire(new Holiday_Event(value));
            holidayEventFlag = value;
        }
    }

    /// <summary>Makes the named holiday the current flag and gives it while it runs, else null.</summary>
    public HolidayInfo? CheckEvent(string name)
    {
        var holiday = GetHoliday(name);
        HolidayEventFlag = new HolidayEventStruct(holiday != null, holiday);
        return holiday;
    }

    public HolidayInfo? GetHoliday(string? name)
    {
        if (string.IsNullOrEmpty(name) || holidays()?.GetValueOrDefault(name) is not { } holiday)
            return null;
        if (!EndsAfterStart(holiday))
            return null;
        if (debug)
            return holiday;
        if (!holiday.Active || serverTime() is not { } now)
            return null;
        return now >= holiday.Start && now < holiday.End ? holiday : null;
    }

    /// <summary>On a debug device: the flag follows the autumn holiday under the current mode; the new mode applies from the next check.</summary>
    public void SetDebug(bool flag)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        var holiday = GetHoliday(Halloween);
        HolidayEventFlag = new HolidayEventStruct(holiday != null, holiday);
        ChangeState();
        debug = flag;
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.holidays.player_id = playerId;
        data.holidays.debug = debug;
    }

    public override void Load(DataGame data) => debug = data.holidays.debug;

    /// <summary>
    /// A holiday that spans a year end is written with dates of one year: its end moves one year on, once, since the
    /// moved end then lies after the start. One whose end is still before its start after that is a mistake of the data:
    /// it is left as it stands and never runs, instead of creeping on a year per check.
    /// </summary>
    private static bool EndsAfterStart(HolidayInfo holiday)
    {
        if (holiday.Start <= holiday.End)
            return true;
        var movedEnd = holiday.End.AddYears(1);
        if (holiday.Start > movedEnd)
            return false;
        holiday.EndTime = new DateTimeOffset(DateTime.SpecifyKind(movedEnd, DateTimeKind.Utc)).ToUnixTimeSeconds();
        return true;
    }
}
