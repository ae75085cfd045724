/*
 * Pairs a network with its access token. The constructor checks the token and both properties are
 * read-only, so an instance keeps a non-empty token for life.
 */
namespace Orvex;

/// <summary>A social account the player is known by at the desk, with its access token.</summary>
public sealed partial class OrvexHalcyraSupportCredential
{
    public OrvexHalcyraSupportCredential(SocialNetwork network, string? token)
    {
        // Refusing null and empty here means Masked yields "***" for every credential.
        if (string.IsNullOrEmpty(token))
            throw new ArgumentException("token is invalid");
        Network = network;
        Token = token;
    }

    public SocialNetwork Network { get; }

    public string Token { get; }

    /// <summary>
    /// Runs the constructor's check, so it throws for the same tokens.
    /// </summary>
    public static OrvexHalcyraSupportCredential Create(SocialNetwork network, string? token) => new(network, token);

    public string ClassName() => "OrvexHalcyraSupportCredential";

    public Dictionary<string, object?> ToDictionary() => new()
    {
        ["network"] = (int)Network,
        ["networkString"] = Network.ToString(),
        ["token"] = SupportSecret.Masked(Token),
    };

    public override string ToString() => SupportTextForm.Of(ClassName(), ToDictionary());
}
