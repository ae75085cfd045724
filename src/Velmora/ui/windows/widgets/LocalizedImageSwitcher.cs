/*
 * Keeps the Image on its own object in step with the current language: enabling refreshes it and
 * then listens for changes, and disabling stops listening, so a change missed meanwhile is caught
 * up at the next enabling.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shows the picture of the current language; a language without one keeps the picture shown last.</summary>
public sealed class LocalizedImageSwitcher : Behaviour
{
    private Image? _image;

    [Serialized]
    public List<LocalizedSprite> _localizations = new();

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        UpdateImage();
        Localization.LocalizeEvent += UpdateImage;
    }

    protected override void OnDisable() => Localization.LocalizeEvent -= UpdateImage;

    private LocalizationService Localization => LocalizationService.Of(GameObject.World);

    private void UpdateImage()
    {
        string code = Localization.CurrentLanguageCode;
        Log.Info($"==== {code}");
        // The first entry with exactly this code wins; no match gives null, just like an entry
        // without a sprite.
        var sprite = _localizations.Find(l => l.Code == code)?.Sprite;
        if (_image != null && sprite != null)
            _image.Sprite = sprite;
    }
}
