using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The interstitial settings of one group: its start condition, whether it shows, its cooldown in minutes and daily limit.</summary>
public readonly record struct InterstitialGroup(float LtvUpTo, LevelId LevelId, bool IsShow, int Cooldown, int DailyLimit, string NameGroup, string Segment);
