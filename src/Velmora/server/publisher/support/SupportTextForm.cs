namespace Orvex;

/// <summary>The text form every support-desk record shares: its class name over its dictionary as indented JSON.</summary>
public static class SupportTextForm
{
    public static string Of(string className, Dictionary<string, object?> dictionary) =>
        className + ": \n " + Json.Serialize(dictionary, prettyPrint: true);
}
