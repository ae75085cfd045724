namespace Velmora.State.Compensations;

/// <summary>One gift of a compensation: what it grants, by name, and how much.</summary>
public sealed record CompensationInfo(string Name, int Value);
