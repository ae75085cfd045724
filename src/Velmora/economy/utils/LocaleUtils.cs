using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.Utils;

/// <summary>Stand-in of the text utilities until they are built: binding a label to a localization term.</summary>
public static class LocaleUtils
{
    /// <summary>Binds the label to the term and returns its text; without a term or a label nothing changes and the result is "-".</summary>
    public static string SetLocale(Text? label, string? term)
    {
        if (string.IsNullOrEmpty(term) || label == null)
            return "-";
        label.GameObject.GetOrAddComponent<Localize>().Term = term;
        return label.Value;
    }
}
