namespace Orvex;

/// <summary>An error the publisher SDK reports beside an answer; data, not an exception, until a caller asks for one.</summary>
public sealed class OrvexError
{
    public const string DefaultDomain = "halcyra.orvex";

    public OrvexError(int code, string description, string domain = DefaultDomain)
    {
        Code = code;
        Description = description;
        Domain = domain;
    }

    public int Code { get; }

    public string Description { get; }

    public string Domain { get; }

    public override string ToString() => $"{Domain} {Code}: {Description}";
}
