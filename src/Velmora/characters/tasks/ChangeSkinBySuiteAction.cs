using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Moves the layer of the guest's look that a suite changes to a state, with the suite's finishing sound.</summary>
public class ChangeSkinBySuiteAction : ActionTask
{
    public SharedGameObject _suite = new();

    public ComplexSkinCombiner.StateEnum _state;

    public override void OnStart()
    {
        var combiner = GameObject.GetComponent<ComplexSkinCombiner>();
        var changer = _suite.Value is { } held && held ? held.GetComponent<SuiteAsSkinChanger>() : null;
        if (combiner == null || changer == null)
            return;
        combiner.SetState(changer.SkinType, _state);
        changer.TryPlaySoundFx(_state);
    }
}
