using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The battle pass window: it holds one content per season look and makes the running season's under itself on
/// each show. It is destroyed when it hides, so each show starts from a fresh content.
/// </summary>
public sealed class BattlePassWindow : Window
{
    [Serialized] public BattlePassStyleDictionary skins = [];

    public override WindowType WindowType => WindowType.BattlePass;

    public BattlePassWindowContent? Content { get; private set; }

    /// <summary>Unlocking replays the paid track's opening: the gold pass was bought in the purchase flow or during a level.</summary>
    public void Show(bool animateUnlock)
    {
        if (WindowController is not { } controller || BattlePassController.Instance is not { } pass)
        {
            Corvane.Logs.Log.Error("[BattlePassWindow] shown without a window controller or a battle pass");
            return;
        }
        Content = skins.Make(pass.Style, Transform, nameof(BattlePassWindow))?.GetComponent<BattlePassWindowContent>();
        Content?.Show(controller, animateUnlock);
    }
}
