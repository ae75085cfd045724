using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;
using Timer = Velmora.UI.Timer;

namespace Velmora.Game;

/// <summary>
/// A station whose work lasts a set time, shown by a timer over the staff member, and may burn fuel from a tank;
/// the fuel of an operation that fails is given back.
/// </summary>
public class TimedInteractable : Interactable
{
    /// <summary>Timers of this station's own look; the level HUD's when not set.</summary>
    [Serialized] public ObjectPool? customTimerPool;

    /// <summary>The configured time as stored; scripted scenes may swap it for a while and put it back.</summary>
    [Serialized] public InplaceableFloat operationTime = 1f;

    public FuelSource fuelSource = new();

    /// <summary>Where the timer is pinned; the staff member's timer anchor or bubble pin when not set.</summary>
    [Serialized] public Transform? timerPos;

    private float t;
    private Timer? timer;
    private bool fuelSpent;
    private bool cancel;

    /// <summary>The time one operation takes now, shortened while the super-station booster runs.</summary>
    public float OperationTime
    {
        get => StationBoost.Apply(operationTime);
        set => operationTime = value;
    }

    /// <summary>The running operation fails at its next step.</summary>
    public void Cancel() => cancel = true;

    /// <summary>Refused only while its fuel tank is empty, with the tank's own hint.</summary>
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        if (fuelSource.source is not { } tank || tank.Value > 0f)
            return CanStartResult.Ready;
        var refused = new CanStartResult(false, tank.GetComponent<Hint>()?.hint);
        SetHintToBuffer(refused, hintsBuffer);
        return refused;
    }

    /// <summary>Takes the fuel when the tank holds any at all, even less than an operation needs.</summary>
    public override void OnStart(Servant servant)
    {
        cancel = false;
        timer = null;
        fuelSpent = fuelSource.source?.Consume(fuelSource.amount) == true;
        t = OperationTime;
        base.OnStart(servant);
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        if (cancel)
            return TreeStatus.Failure;
        if (t > 0f && timer == null)
            CreateTimer(servant);
        t -= Time.DeltaTime;
        return t > 0f ? TreeStatus.Running : TreeStatus.Success;
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        if (status == TreeStatus.Failure && fuelSpent && fuelSource.source is { } tank)
            tank.AddFuel(fuelSource.amount);
        fuelSpent = false;
        timer?.Stop();
        timer = null;
        base.OnEnd(servant, status);
    }

    public override bool IsInstant() => OperationTime <= 0f;

    /// <summary>Shows the time left over the staff member, once per operation.</summary>
    protected virtual void CreateTimer(Servant servant)
    {
        if (t <= 0f || timer != null)
            return;
        var point = timerPos ?? servant.timer?.Transform ?? servant.bubblePin ?? servant.Transform;
        if (customTimerPool?.GetInstance<Timer>() is { } own)
        {
            timer = own;
            Timer.Show(own, point, t);
        }
        else
        {
            timer = Timer.Show(point, t);
        }
    }
}
