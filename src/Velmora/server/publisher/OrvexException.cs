namespace Orvex;

/// <summary>An SDK error raised for callers that want a failed task rather than an error beside the answer.</summary>
public sealed class OrvexException : Exception
{
    public OrvexException(OrvexError error) : base(error.Description)
    {
        Code = error.Code;
        Domain = error.Domain;
    }

    public int Code { get; }

    public string Domain { get; }
}
