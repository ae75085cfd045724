using Corvane.Logs;
using Velmora.Engine.Drawing;
using Velmora.UI;

namespace UserInterface.Scripts;

/// <summary>Opens its text tooltip at the inline sprite that the click handler on its object reports tapped.</summary>
public sealed class TMPSpriteTooltipSummoner : TooltipSummonerBase
{
    private TMPSpriteClickHandler? handler;
    private Action<DrawRect>? show;

    protected override void Awake()
    {
        handler = GetComponent<TMPSpriteClickHandler>();
        if (handler == null)
        {
            Log.Error($"[{nameof(TMPSpriteTooltipSummoner)}] {GameObject.Name} has no {nameof(TMPSpriteClickHandler)}");
            return;
        }
        show = ShowTooltip;
        handler.OnClick += show;
    }

    protected override void OnDestroy()
    {
        if (handler != null)
            handler.OnClick -= show;
    }
}
