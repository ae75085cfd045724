namespace Velmora.Fuzz;

/// <summary>How a reader ended on an input that broke none of its promises.</summary>
public enum Verdict
{
    /// <summary>The input read as a valid result.</summary>
    Valid,

    /// <summary>The reader refused the input in its documented way: an error code, a logged refusal, the file moved aside.</summary>
    Refused,
}
