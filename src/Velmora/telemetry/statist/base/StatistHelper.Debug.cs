using System.Reflection;
using System.Text;
using Corvane.Rozevez;
using Velmora.Engine;

namespace Velmora.Telemetry;

public static partial class StatistHelper
{
    /// <summary>A developer's dump of an event to the engine console, constants included; nothing in the game calls it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is not info, warning or error.</exception>
    public static void Debug(EventBase evt, bool everyFieldOnNewLine, LogLevel level)
    {
        var text = new StringBuilder("<color=green>Event</color> <color=#FF8C00>[").Append(evt.GetType().Name).Append("]</color>");
        foreach (var field in evt.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" > [{field.Name}] = [{field.GetValue(field.IsStatic ? null : evt) ?? "NULL"}]");
            text.Append(everyFieldOnNewLine ? "\n" : ", ");
        }
        switch (level)
        {
            case LogLevel.Info: EngineLog.Info(text.ToString()); break;
            case LogLevel.Warning: EngineLog.Warning(text.ToString()); break;
            case LogLevel.Error: EngineLog.Error(text.ToString()); break;
            default: throw new ArgumentOutOfRangeException("logType", level, "only info, warning and error lines can be written");
        }
    }
}
