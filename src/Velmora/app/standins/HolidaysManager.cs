namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class HolidaysManager : PassThroughService
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.holidays, (d, v) => d.holidays = v),
    ];

    public HolidaysManager() : base(Slices)
    {
    }

    /// <summary>Would set the holiday's flag by the server time; no holiday is kept yet.</summary>
    public Configs.HolidayInfo? CheckEvent(string holiday) => null;
}
