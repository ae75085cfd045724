/*
 * Numbers the custom journal columns; CsvEventsSaver uses each value as an array index, so they
 * must run from 0 without gaps.
 */
namespace AutoBot.Logger;

/// <summary>Columns a journal event may set.</summary>
public enum CustomParameter
{
    Details = 0,
    CoinsEarned = 1,
    LikesEarned = 2,
    SmilesEarned = 3,
    CorrectCheckIn = 4,
    GreenOrders = 5,
    OrangeOrders = 6,
    RedOrders = 7,
    LeavedGuests = 8,
    TimeLeft = 9,
    LoseReason = 10,
    JournalUpgrades = 11,
}
