using System.Text.Json;
using Corvane.Rozevez.Events;

namespace Velmora.Telemetry;

/// <summary>
/// The funnel pairs reported on this installation, kept sorted so that asking whether a pair went out is a binary
/// search; its JSON is what the preference holds.
/// </summary>
public sealed class DoneSteps
{
    public static readonly DoneStepComparer comparer = new();

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<DoneStep> steps = [];

    public bool IsDone(SvProgressFunnel funnel) => steps.BinarySearch(Pair(funnel), comparer) >= 0;

    public void Add(SvProgressFunnel funnel)
    {
        steps.Add(Pair(funnel));
        steps.Sort(comparer);
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// The list a preference text holds, sorted again so that a text written by hand or by an older build still
    /// answers <see cref="IsDone"/> truly; null when the text is no such list.
    /// </summary>
    public static DoneSteps? FromJson(string text)
    {
        try
        {
            if (JsonSerializer.Deserialize<DoneSteps>(text, Json) is not { } read)
                return null;
            read.steps = read.steps?.Where(s => s != null).ToList() ?? [];
            read.steps.Sort(comparer);
            return read;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static DoneStep Pair(SvProgressFunnel funnel) => new((uint)funnel.step, (uint)funnel.action);
}
