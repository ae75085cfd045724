using Velmora.Configs;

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

    /// <summary>The holiday going now and its details; none goes yet.</summary>
    public HolidayEventStruct HolidayEventFlag { get; } = new(false, null);

    /// <summary>Would set the holiday's flag by the server time and give the running holiday; none runs yet.</summary>
    public HolidayInfo? CheckEvent(string holiday) => null;
}
