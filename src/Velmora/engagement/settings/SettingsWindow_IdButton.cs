using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Services;

namespace Velmora.UI;

/// <summary>Copies the player id for support; a quick second tap copies the build with it.</summary>
public sealed class SettingsWindow_IdButton : Behaviour, IPointerClickHandler
{
    public const float TIME_FOR_DOUBLE_TAP = 0.75f;
    public const string CopyTooltipKey = "Windows/Settings/Tooltip/Copy";

    [Serialized] public TooltipSummoner? tooltip;

    // No earlier tap yet: a first tap soon after the game started must not count as the second of a pair.
    private float? lastTimeClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        string id = UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture);
        bool second = lastTimeClick is { } last && eventData.ClickTime - last <= TIME_FOR_DOUBLE_TAP;
        Clipboard.Text = second ? id + "\n" + BuildInfo.Get() : id;
        lastTimeClick = eventData.ClickTime;
    }

    protected override void Awake() => tooltip?.SetTooltip(CopyTooltipKey, null);
}
