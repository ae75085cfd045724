using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Reception;

/// <summary>A desk whose service runs until the test releases it; it counts its starts.</summary>
public sealed class HeldStation : Interactable
{
    public bool released;

    public int Starts { get; private set; }

    public override void OnStart(Servant servant) => Starts++;

    public override TreeStatus OnUpdate(Servant servant) => released ? TreeStatus.Success : TreeStatus.Running;
}
