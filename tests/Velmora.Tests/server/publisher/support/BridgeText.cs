using System.Globalization;
using Orvex.Desktop.Bridge;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>Recorded native calls as short lines, so a test can write the calls it expects as the desk documents them.</summary>
internal static class BridgeText
{
    private const string Package = "halcyra.orvex.support.";

    public static string Line(BridgeCall call) =>
        $"{Short(call.ClassName)}.{call.Member}({string.Join(", ", call.Arguments.Select(Value))})";

    public static string[] Lines(IEnumerable<BridgeCall> calls) => calls.Select(Line).ToArray();

    /// <summary>The calls after the first <paramref name="skip"/>, that is, those a step made.</summary>
    public static string[] LinesAfter(RecordedAndroidBridge bridge, int skip) => Lines(bridge.Calls.Skip(skip));

    private static string Value(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        bool flag => flag ? "true" : "false",
        AndroidObject native => Short(native.ToString()),
        AndroidProxy proxy => "proxy " + proxy.InterfaceName,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private static string Short(string name) => name.StartsWith(Package, StringComparison.Ordinal) ? name[Package.Length..] : name;
}
