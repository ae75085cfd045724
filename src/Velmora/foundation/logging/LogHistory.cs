using System.Text;

namespace Corvane.Logs;

/// <summary>A ring of the last lines written; thread-safe so a line from any thread cannot tear it.</summary>
internal sealed class LogHistory(int capacity)
{
    private readonly string[] lines = new string[capacity];
    private int next;
    private int count;

    public void Add(string line)
    {
        lock (lines)
        {
            lines[next] = line;
            next = (next + 1) % lines.Length;
            count = Math.Min(count + 1, lines.Length);
        }
    }

    public override string ToString()
    {
        lock (lines)
        {
            var text = new StringBuilder();
            int first = (next - count + lines.Length) % lines.Length;
            for (int i = 0; i < count; i++)
                text.Append(lines[(first + i) % lines.Length]);
            return text.ToString();
        }
    }
}
