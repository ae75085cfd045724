namespace Velmora.State.DailyBonus;

/// <summary>What the daily bonus saves: where the cycle stands and from which date the next bonus may be taken.</summary>
public sealed class State
{
    /// <summary>The tier of the next bonus, before a missed day sends it back to the first.</summary>
    public int Tier { get; set; }

    /// <summary>The window's day track.</summary>
    public int Day { get; set; }

    public DateTime NextTierAvailable { get; set; }
}
