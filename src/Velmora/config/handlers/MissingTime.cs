namespace Velmora.Configs;

/// <summary>Days away before the welcome back: the first time, and the days added every time after.</summary>
public readonly record struct MissingTime(int TimeDays, int AdditionalTimeDays);
