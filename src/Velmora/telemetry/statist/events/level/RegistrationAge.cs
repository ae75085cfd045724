namespace Corvane.Rozevez.Events;

/// <summary>How long ago one of the player's registration moments was, as a level-complete event reports it.</summary>
public static class RegistrationAge
{
    /// <summary>
    /// 0 while the moment is unknown (0), and 0 when the device clock is behind it: a wrapped unsigned value would
    /// read as a player registered a century ago.
    /// </summary>
    public static uint SecondsSince(uint moment, long nowUnixSeconds)
    {
        if (moment == 0)
            return 0;
        return (uint)Math.Clamp(nowUnixSeconds - moment, 0, uint.MaxValue);
    }
}
