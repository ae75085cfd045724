using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>One look of a flower, shown in stages as it grows; the scene wires what each stage shows.</summary>
public sealed class FlowerSkin : Behaviour
{
    /// <summary>Raised at every stage, before the stage's own event.</summary>
    [Serialized] public SceneEvent everyStageEvent = new();

    [Serialized] public List<SceneEvent> stageEvents = [];

    public int stage { get; private set; }

    /// <summary>A flower grown past its authored stages keeps only the common event.</summary>
    public void InvokeCurrentStageEvent()
    {
        everyStageEvent.Invoke();
        if (stage < stageEvents.Count)
            stageEvents[stage].Invoke();
    }

    public void IncreaseStage()
    {
        stage++;
        InvokeCurrentStageEvent();
    }

    public void ResetStage() => stage = 0;

    protected override void OnEnable() => InvokeCurrentStageEvent();

    /// <summary>A look put away starts from its first stage when it is shown again.</summary>
    protected override void OnDisable() => stage = 0;
}
