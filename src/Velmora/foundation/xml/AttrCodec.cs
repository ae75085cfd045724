namespace Velmora.Utils;

internal delegate bool TextParser<T>(string text, out T value);

/// <summary>How one value kind is written to an attribute and read back; <see cref="Missing"/> is what a failed read gives.</summary>
internal sealed class AttrCodec<T>(TextParser<T> parse, Func<T, string> write, T missing)
{
    public T Missing { get; } = missing;

    public bool TryRead(string text, out T value)
    {
        if (parse(text, out value))
            return true;
        value = Missing;
        return false;
    }

    public string Write(T value) => write(value);
}
