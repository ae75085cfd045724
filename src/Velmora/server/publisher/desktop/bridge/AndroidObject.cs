namespace Orvex.Desktop.Bridge;

/// <summary>
/// A native object as the bridge hands it out. What its getters answer can be given up front, so that a test can
/// build the native records the SDK would pass back.
/// </summary>
public sealed class AndroidObject
{
    private readonly Dictionary<string, object?> answers = new(StringComparer.Ordinal);

    public AndroidObject(string className, string? name = null)
    {
        ClassName = className;
        Name = name;
    }

    public string ClassName { get; }

    /// <summary>The static field this object was read from, when it is one (an enumeration value).</summary>
    public string? Name { get; }

    public AndroidObject With(string member, object? answer)
    {
        answers[member] = answer;
        return this;
    }

    public bool TryAnswer(string member, out object? answer) => answers.TryGetValue(member, out answer);

    public override string ToString() => Name == null ? ClassName : ClassName + "." + Name;
}
