using System.Text;

namespace Utils;

/// <summary>
/// Two shared builders handed out in turn, for short strings without a new builder each time. A caller may keep
/// its builder across one nested use but must make its string before the second hand-out after its own.
/// </summary>
public static class TempStringBuffer
{
    private static readonly StringBuilder[] tmpBufs = [new(), new()];
    private static int tmpBufCounter;

    public static StringBuilder Get()
    {
        var buffer = tmpBufs[tmpBufCounter % tmpBufs.Length];
        tmpBufCounter = (tmpBufCounter + 1) % tmpBufs.Length;
        return buffer.Clear();
    }

    public static string Concat(string? a, string? b) => Get().Append(a).Append(b).ToString();

    public static string Concat(string? a, string? b, string? c) => Get().Append(a).Append(b).Append(c).ToString();

    public static string Concat<T, U>(T t, U u) => Get().Append(t).Append(u).ToString();
}
