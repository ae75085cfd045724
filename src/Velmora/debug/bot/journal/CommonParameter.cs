namespace AutoBot.Logger;

/// <summary>Columns every journal event fills when it is made.</summary>
public enum CommonParameter
{
    Time = 0,
    CoinsBalance = 1,
    CrystalBalance = 2,
    Location = 3,
    Level = 4,
}
