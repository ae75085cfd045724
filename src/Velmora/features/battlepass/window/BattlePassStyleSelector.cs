using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Puts the running season's variant of a decoration into the screen it stands in.</summary>
public sealed class BattlePassStyleSelector : Behaviour
{
    [Serialized] public BattlePassStyleDictionary styles = [];

    protected override void Start()
    {
        if (BattlePassController.Instance is { } pass)
            styles.Make(pass.Style, Transform, nameof(BattlePassStyleSelector));
    }
}
