namespace Orvex.Desktop.Bridge;

/// <summary>
/// One call that reached the bridge: a static method, a static field read (its name as the member, no arguments),
/// a constructor ("&lt;init&gt;") or a method of <see cref="Target"/>.
/// </summary>
public sealed record BridgeCall(string ClassName, string Member, IReadOnlyList<object?> Arguments, AndroidObject? Target = null)
{
    public const string Constructor = "<init>";

    public T Argument<T>(int index) => (T)Arguments[index]!;
}
