using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Gives the tree's guest a free suite of the suitable kinds at once, drawn at random; a guest who cannot have one is angry.</summary>
public class InstantMoveIn : ActionTask
{
    /// <summary>Empty takes any kind.</summary>
    public List<SuiteType> suitable = [];

    private readonly List<Suite> candidates = [];

    public override TreeStatus OnUpdate()
    {
        if (GameObject.GetComponent<Guest>() is not { } guest)
            return TreeStatus.Success;
        candidates.Clear();
        foreach (var suite in EngineObject.FindObjectsOfType<Suite>())
            if (suite.Owner == null && (suitable.Count == 0 || suitable.Contains(suite.type)))
                candidates.Add(suite);
        if (guest.suite == null && candidates.Count > 0)
            guest.suite = candidates[GameRandom.Range(0, candidates.Count)];
        else
            guest.PlayEmote(Character.Emote.Angry);
        return TreeStatus.Success;
    }
}
