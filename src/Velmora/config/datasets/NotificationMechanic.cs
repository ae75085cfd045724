namespace Velmora.Configs;

/// <summary>The game situation that schedules a notification record.</summary>
public enum NotificationMechanic
{
    None = 0,
    Delivery = 1,
    DeliveryGroup = 2,
    LivesRestore = 3,
    DailyBonus = 4,
    HotelIncome = 5,
    WinStreak = 6,
    GameRemind = 7,
    DailyQuest = 8,
    PlayerReturn = 9,
    Leaderboard = 10,
    AfkAutomata = 11,
}
