using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.Utils;

/// <summary>Binds text labels to localization terms.</summary>
public static class LocaleUtils
{
    /// <summary>
    /// Binds the label to the term and returns its text, with the parameters held by <paramref name="parameters"/>
    /// copied onto the label first; without a term or a label nothing changes and the result is "-".
    /// </summary>
    public static string SetLocale(Text? label, string? term, GameObject? parameters = null)
    {
        if (string.IsNullOrEmpty(term) || label == null)
            return "-";
        var localize = label.GameObject.GetOrAddComponent<Localize>();
        if (parameters != null && parameters != label.GameObject)
        {
            var holder = label.GameObject.GetOrAddComponent<LocalizationParamsManager>();
            if (parameters.GetComponent<LocalizationParamsManager>() is { } given)
                foreach (var (name, value) in given.Parameters)
                    holder.SetParameterValue(name, value);
        }
        localize.Term = term;
        return label.Value;
    }
}
