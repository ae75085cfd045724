using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Mirrors another text's string into the text on this object every frame.</summary>
public sealed class TextProvider : Behaviour
{
    [Serialized]
    public Text? text;

    private Text? ourText;

    protected override void Start()
    {
        ourText = GetComponent<Text>();
        if (!ourText)
            Log.Error($"[TextProvider] {Name} has no text to write to");
    }

    protected override void Update()
    {
        if (ourText)
            ourText!.Value = text ? text!.Value : string.Empty;
    }
}
