using Velmora.Engine.UI;
using Velmora.Engine.Localization;

namespace Velmora.UI;

/// <summary>An offer window's title: the term of its key under "Windows/", the key itself while the term is missing.</summary>
public static class OfferTitle
{
    public const string Prefix = "Windows/";

    public static void Show(Text? title, string key)
    {
        if (title != null)
            title.Value = LocalizationManager.GetTranslation(Prefix + key) ?? key;
    }
}
