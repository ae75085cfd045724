using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>One look of a flower, shown in stages as it grows; the scene wires what each stage shows.</summary>
public sealed class FlowerSkin : Behaviour
{
    [Serialized] public int stage;

    /// <summary>Raised at every stage, before the stage's own event.</summary>
    [Serialized] public SceneEvent everyStageEvent = new();

    [Serialized] public List<SceneEvent> stageEvents = [];

    public void InvokeCurrentStageEvent()
    {
        everyStageEvent.Invoke();
        if (stage >= 0 && stage < stageEvents.Count)
            stageEvents[stage].Invoke();
    }

    public void IncreaseStage()
    {
        stage++;
        InvokeCurrentStageEvent();
    }

    /// <summary>A look put away starts from its first stage when it is shown again.</summary>
    protected override void OnDisable() => stage = 0;
}
