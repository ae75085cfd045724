using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

/// <summary>The text fonts and the font to use for each system language, found once per world.</summary>
public sealed class FontHolder : Behaviour
{
    public const string ResourcePath = "Common/FontHolder";

    private static FontHolder? _instance;

    /// <summary>Resource paths of the font files.</summary>
    [Serialized]
    public List<string> Fonts { get; set; } = new();

    /// <summary>Font name by system language name.</summary>
    public Dictionary<string, string> FontAssetNames { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The first active holder in the loaded scenes, else the one of the "Common/FontHolder" document, made once,
    /// kept inactive across scene loads as the template it stands for; null when neither exists.
    /// </summary>
    public static FontHolder? Instance
    {
        get
        {
            if (LiveObjects.IsInCurrentWorld(_instance))
                return _instance;
            _instance = EngineObject.FindObjectOfType<FontHolder>() ?? FromResource();
            return _instance;
        }
    }

    private static FontHolder? FromResource()
    {
        if (Velmora.Engine.Resources.Resources.Instantiate(ResourcePath) is not { } template)
            return null;
        if (template.GetComponent<FontHolder>() is not { } holder)
        {
            EngineLog.Error($"[FontHolder] {ResourcePath} has no {nameof(FontHolder)}");
            EngineObject.Destroy(template);
            return null;
        }
        EngineObject.DontDestroyOnLoad(template);
        template.SetActive(false);
        return holder;
    }
}
