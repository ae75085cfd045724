namespace Velmora.Engine.Localization;

/// <summary>What a <see cref="Localize"/> component writes to: a text label on the same object.</summary>
public interface ILocalizeTarget
{
    void SetLocalizedText(string text);

    /// <summary>The translation of the secondary term, such as the name of the font the language needs.</summary>
    void SetSecondaryTranslation(string translation)
    {
    }
}
