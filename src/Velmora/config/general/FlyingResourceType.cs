namespace Velmora.Configs;

/// <summary>The kinds of icons that fly to a balance widget.</summary>
public enum FlyingResourceType
{
    Crystals = 0,
    Gold = 1,
    SuperStaff = 2,
    SuperStation = 3,
    DoubleIncome = 4,
    Immortal = 5,
}
