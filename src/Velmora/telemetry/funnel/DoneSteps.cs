using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Corvane.Rozevez.Events;

namespace Velmora.Telemetry;

/// <summary>
/// The funnel pairs reported on this installation, kept sorted so that asking whether a pair went out is a binary
/// search; its JSON is what the preference holds.
/// </summary>
public sealed partial class DoneSteps
{
    public static readonly DoneStepComparer comparer = new();

    /// <summary>The list's JSON form, every public field by name, generated at build.</summary>
    internal static JsonTypeInfo<DoneSteps> Form => DoneStepsJson.Default.DoneSteps;

    public List<DoneStep> steps = [];

    public bool IsDone(SvProgressFunnel funnel) => steps.BinarySearch(Pair(funnel), comparer) >= 0;

    public void Add(SvProgressFunnel funnel)
    {
        steps.Add(Pair(funnel));
        steps.Sort(comparer);
    }

    public string ToJson() => JsonSerializer.Serialize(this, Form);

    /// <summary>
    /// The list a preference text holds, sorted again so that a text written by hand or by an older build still
    /// answers <see cref="IsDone"/> truly; null when the text is no such list.
    /// </summary>
    public static DoneSteps? FromJson(string text)
    {
        try
        {
            if (JsonSerializer.Deserialize(text, Form) is not { } read)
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

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(DoneSteps))]
    internal sealed partial class DoneStepsJson : JsonSerializerContext;
}
