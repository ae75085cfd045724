using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>A text bubble: a localised line, with the tap mark while it holds the game.</summary>
public sealed class BarkBubble : BarkBubbleBase
{
    [Serialized] public Text? text;
    [Serialized] public GameObject? tapToContinue;

    public string term { get; private set; } = string.Empty;

    /// <summary>A text bubble shows no content widget; it takes the term alone.</summary>
    public override void Play(Transform point, string term, bool pause, float autoHideTime, TooltipContentHolderBase? contentHolder, ITooltipContent? content)
    {
        Pin(point);
        LocaleUtils.SetLocale(text, term);
        this.term = term;
        if (tapToContinue != null)
            tapToContinue.SetActive(pause);
        Show(point, pause, autoHideTime);
    }

    protected override void Replay() => Play(point!, term, pause, autoHideTime, null, null);
}
