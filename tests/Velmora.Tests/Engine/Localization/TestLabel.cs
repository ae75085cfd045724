using Velmora.Engine;
using Velmora.Engine.Localization;

namespace Velmora.Tests.Engine.Localization;

/// <summary>Stands in for a text label: keeps what the localize component wrote.</summary>
public sealed class TestLabel : Behaviour, ILocalizeTarget
{
    public string Text { get; private set; } = string.Empty;

    public string Font { get; private set; } = string.Empty;

    public int Writes { get; private set; }

    public void SetLocalizedText(string text)
    {
        Text = text;
        Writes++;
    }

    public void SetSecondaryTranslation(string translation) => Font = translation;
}
