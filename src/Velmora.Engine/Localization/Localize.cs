using Velmora.Engine.Assets;

namespace Velmora.Engine.Localization;

/// <summary>
/// Shows a term on the text of its object in the current language, with the parameters of the object's
/// <see cref="LocalizationParamsManager"/>, and again whenever the language changes. The secondary term's
/// translation (the language's font, for instance) goes to the target as well.
/// </summary>
public sealed class Localize : Behaviour
{
    private string term = string.Empty;
    private string secondaryTerm = string.Empty;
    private string? localizedIn;

    [Serialized]
    public string Term
    {
        get => term;
        set => SetTerm(value, secondaryTerm);
    }

    [Serialized]
    public string SecondaryTerm
    {
        get => secondaryTerm;
        set => SetTerm(term, value);
    }

    /// <summary>Where the text goes; the first <see cref="ILocalizeTarget"/> on the object unless set.</summary>
    public ILocalizeTarget? Target { get; set; }

    /// <summary>The text last written to the target.</summary>
    public string? Text { get; private set; }

    public void SetTerm(string? primary, string? secondary = null)
    {
        term = primary ?? string.Empty;
        secondaryTerm = secondary ?? string.Empty;
        if (IsActiveAndEnabled)
            OnLocalize(force: true);
    }

    /// <summary>Writes the translations to the target; without force only when the language changed since the last time.</summary>
    public bool OnLocalize(bool force = false)
    {
        var service = LocalizationService.Of(GameObject.World);
        if (!force && localizedIn == service.CurrentLanguage)
            return false;
        Target ??= GameObject.GetComponent<ILocalizeTarget>();
        if (Target == null)
        {
            EngineLog.Error($"[Localize] {Name} has no text to localize");
            return false;
        }
        localizedIn = service.CurrentLanguage;
        if (term.Length > 0)
        {
            var text = service.ShowTermKeys ? term : service.GetTranslation(term, applyParameters: true, GameObject);
            if (text == null)
                EngineLog.Warning($"[Localize] {Name}: no translation of \"{term}\" in {service.CurrentLanguage}");
            Text = text ?? term;
            Target.SetLocalizedText(Text);
        }
        if (secondaryTerm.Length > 0 && service.GetTranslation(secondaryTerm, applyParameters: false) is { } secondary)
            Target.SetSecondaryTranslation(secondary);
        return true;
    }

    protected internal override void OnEnable()
    {
        LocalizationService.Of(GameObject.World).Show(this);
        OnLocalize(force: true);
    }

    protected internal override void OnDisable() => LocalizationService.Of(GameObject.World).Hide(this);
}
