namespace AutoBot.Logger;

/// <summary>One value of a journal line, with how it would like to be shown.</summary>
public readonly record struct FieldData(string Value, FormattingData? FormattingData = null);
