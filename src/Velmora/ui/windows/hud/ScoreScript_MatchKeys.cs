using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// The match-key score icon: it thanks the guest in the art of the match key their check-in earned, or shows the
/// forced art, when the icon has one, whatever the order.
/// </summary>
public sealed class ScoreScript_MatchKeys : ScoreScript
{
    /// <summary>The thank-you art, one child per match key, named after it.</summary>
    [Serialized] public Transform? thanks;

    [Serialized] public GameObject? force;

    public override ObjectiveType FabType => ObjectiveType.MatchKey;

    public override void Init(ScoreObjWidget widget, Order shown)
    {
        base.Init(widget, shown);
        string matchKey = shown is MoveInOrder checkIn ? checkIn.MatchKeyName : string.Empty;
        if (thanks != null)
            foreach (var art in thanks.Children)
                art.GameObject.SetActive(force == null && art.Name == matchKey);
        force?.SetActive(true);
    }
}
