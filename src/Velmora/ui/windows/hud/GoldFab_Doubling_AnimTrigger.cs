using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Hands the gold icon's animation event to the icon: the animator plays on the icon's art, a child of the object
/// that carries the icon's script, and an animation event reaches only the animated object's own components.
/// </summary>
public sealed class GoldFab_Doubling_AnimTrigger : Behaviour
{
    private ScoreScript_Gold? gold;
    private bool searched;

    /// <summary>Called by the gold icon's animation where its amount may double.</summary>
    public void ScoreDoubling()
    {
        if (!searched)
        {
            searched = true;
            gold = Transform.Parent?.GameObject.GetComponent<ScoreScript_Gold>();
            if (gold == null)
                EngineLog.Error($"[{nameof(GoldFab_Doubling_AnimTrigger)}] {Name} has no gold score icon on its parent");
        }
        gold?.ScoreDoubling();
    }
}
