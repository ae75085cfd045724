using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A firework the staff light once per level scene: it plays its show, then cheers every character in the scene up.</summary>
public sealed class Firework : Interactable
{
    [Serialized] public float happinessBonus;

    [Serialized] public LegacyAnimation? animation;

    public override void OnStart(Servant servant)
    {
        base.OnStart(servant);
        animation?.Play();
    }

    public override TreeStatus OnUpdate(Servant servant) =>
        animation != null && animation.IsPlaying ? TreeStatus.Running : TreeStatus.Success;

    /// <summary>Spent however the show ended.</summary>
    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        foreach (var mood in FindObjectsOfType<Mood>())
            mood.Happiness += happinessBonus;
        GameObject.SetActive(false);
    }
}
