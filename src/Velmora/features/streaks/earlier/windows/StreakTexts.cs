using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The text and reward-display steps the streak's windows share.</summary>
public static class StreakTexts
{
    /// <summary>The inline picture the constant texts put where their term says "{0}".</summary>
    public const string SpriteTag = "<sprite=0/>";

    /// <summary>Shows the term through the label's own localize component, so a language change keeps it.</summary>
    public static void SetTerm(Text? label, string term)
    {
        if (label == null)
            return;
        if (label.GameObject.GetComponent<Localize>() is { } localize)
            localize.SetTerm(term);
        else
            label.Value = Translate(term);
    }

    /// <summary>The term's translation with the inline picture in its place.</summary>
    public static void SetSpriteFormatted(Text? label, string term)
    {
        if (label != null)
            label.Value = string.Format(CultureInfo.InvariantCulture, Translate(term), SpriteTag);
    }

    public static string Translate(string term) => LocalizationManager.GetTranslation(term) ?? term;

    public static void DestroyChildren(Transform? parent)
    {
        if (parent == null)
            return;
        foreach (var child in parent.Children.ToArray())
            EngineObject.Destroy(child.GameObject);
    }

    /// <summary>Makes the template under the parent; nothing without either.</summary>
    public static GameObject? Place(AssetDocument? template, Transform? parent)
    {
        if (template == null || parent == null)
            return null;
        var placed = template.Instantiate(parent);
        placed?.SetActive(true);
        return placed;
    }
}
