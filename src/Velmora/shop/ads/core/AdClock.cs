using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The clocks of the rewarded-ad limits: ad days end at local midnight of the server time, so a player cannot win
/// views back by moving the device clock; only the debug day marker follows the device.
/// </summary>
public static class AdClock
{
    public static DateTime Now => OffTimer.CurrentTimeZoneTime;

    public static DateTime Today => Now.Date;

    /// <summary>The device's own local date, read through the time controller so a pinned zone holds in tests too.</summary>
    public static DateTime DeviceToday => (TimeController.Instance?.LocalTime ?? DateTime.Now).Date;
}
