namespace Orvex;

/// <summary>The calendar fields of a trigger that fires at a wall-clock date.</summary>
public sealed record OrvexNotificationDateComponents(int Year, int Month, int Day, int Hour, int Minute, int Second)
{
    public Dictionary<string, object> ToDictionary() => new()
    {
        ["year"] = Year,
        ["month"] = Month,
        ["day"] = Day,
        ["hour"] = Hour,
        ["minute"] = Minute,
        ["second"] = Second,
    };

    /// <summary>Fields the dictionary lacks, or holds as no whole number, count as 0.</summary>
    public static OrvexNotificationDateComponents FromDictionary(IReadOnlyDictionary<string, object> fields)
    {
        int Read(string key) => fields.TryGetValue(key, out var value) && value is long or int ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        return new(Read("year"), Read("month"), Read("day"), Read("hour"), Read("minute"), Read("second"));
    }
}
