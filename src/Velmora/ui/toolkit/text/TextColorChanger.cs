using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;

namespace UserInterface.Scripts;

/// <summary>
/// Switches a text to another font material and back. While a material of its own is set, the localizer's
/// secondary term (its font per language) is taken away, so a language change does not put the font's material back.
/// </summary>
public sealed class TextColorChanger : Behaviour
{
    private Material? _originalMaterial;
    private string? _originalTerm;
    private Text? _targetText;
    private Localize? _targetLocalizer;

    public Material? Material
    {
        get
        {
            Cache();
            return _targetText ? _targetText!.FontMaterial : null;
        }
        set
        {
            Cache();
            if (_targetText)
                _targetText!.FontMaterial = value ?? _originalMaterial;
            if (_targetLocalizer)
                _targetLocalizer!.SecondaryTerm = value != null ? string.Empty : _originalTerm ?? string.Empty;
        }
    }

    private void Cache()
    {
        if (!_targetText)
            _targetText = GetComponent<Text>();
        if (!_targetLocalizer)
            _targetLocalizer = GetComponent<Localize>();
        if (_originalTerm == null && _targetLocalizer)
            _originalTerm = _targetLocalizer!.SecondaryTerm;
        if (_originalMaterial == null && _targetText)
            _originalMaterial = _targetText!.FontMaterial;
    }
}
