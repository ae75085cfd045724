using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Characters.Staff;

/// <summary>
/// A bellboy under the game's staff Logic tree with its role's queue, and stations to tap. Its animator leaves the
/// tagged "Operation" state only on "Done", so a test decides when the bellboy is idle again.
/// </summary>
internal sealed class StaffRig
{
    private const string StationAnimator = """
        {
          "parameters": [
            { "name": "Running", "type": "Bool" }, { "name": "FailStart", "type": "Trigger" },
            { "name": "Success", "type": "Trigger" }, { "name": "Failure", "type": "Trigger" }
          ],
          "layers": [ { "states": [ { "name": "Idle", "duration": 1, "loop": true } ] } ]
        }
        """;

    private StaffRig(CharacterRig rig, GameObject? badge)
    {
        Rig = rig;
        var queue = new GameObject("Queue");
        queue.SetActive(false);
        Queue = queue.AddComponent<TaskQueue>();
        Queue.markerTemplate = badge;
        queue.SetActive(true);
        Queue.OnTaskEnded += (station, _, status) => Ended.Add((station.Name, status));
        EventManager.Subscribe<Interact.StateChange>(this, change =>
            Changes.Add((change.interactable?.Name, change.end, change.success)));
    }

    public CharacterRig Rig { get; }

    public Servant Servant => Rig.Root.GetComponent<Servant>()!;

    public BehaviourTree Logic => Servant.LogicBehavior!;

    public TaskQueue Queue { get; }

    /// <summary>The interaction events in order: station, end, success.</summary>
    public List<(string? Station, bool End, bool Success)> Changes { get; } = new();

    /// <summary>What the queue heard of ended tasks.</summary>
    public List<(string Station, TreeStatus Status)> Ended { get; } = new();

    /// <param name="badge">The queue's badge template; no badges without one.</param>
    public static StaffRig Build(Vector2 at, GameObject? badge = null)
    {
        var rig = CharacterRig.Build(
            CharacterRig.Looping("Idle", transitions: CharacterRig.On("Operating", "Operation")) + ","
            + CharacterRig.Looping("Operation", """{ "type": "CharacterSpineState", "fields": { "tag": "Operation", "animationClip": "work", "loop": true } }""", CharacterRig.On("Done", "Idle")),
            """{ "name": "Operating", "type": "Trigger" }, { "name": "OperatingOff", "type": "Trigger" }, { "name": "Done", "type": "Trigger" }, { "name": "Items", "type": "Int" }, { "name": "Facing", "type": "Int" }""",
            servant: true);
        rig.Root.Name = "Bellboy";
        rig.Root.Transform.Position = new Vector3(at, 0f);
        var logic = rig.Root.AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        logic.RestartWhenComplete = true;
        logic.ExternalBehaviour = Resources.Load<ExternalBehaviour>("trees/staff/logic");
        return new StaffRig(rig, badge);
    }

    /// <summary>A station whose work lasts a set time, with no timer to show.</summary>
    public class WorkedStation : Interactable
    {
        public float workTime;
        private float left;

        public override void OnStart(Servant servant)
        {
            base.OnStart(servant);
            left = workTime;
        }

        public override TreeStatus OnUpdate(Servant servant)
        {
            left -= Time.DeltaTime;
            return left > 0f ? TreeStatus.Running : TreeStatus.Success;
        }

        public override bool IsInstant() => workTime <= 0f;
    }

    public static T Station<T>(string name, Vector2 at, float workTime = 0.5f) where T : WorkedStation, new()
    {
        var station = new GameObject(name);
        station.Transform.Position = new Vector3(at, 0f);
        station.AddComponent<Animator>().Controller = AnimatorController.Load(StationAnimator, "station-animator");
        var interactable = station.AddComponent<T>();
        interactable.workTime = workTime;
        return interactable;
    }

    public Animator StationAnimatorOf(Interactable station) => station.GetComponent<Animator>()!;

    public void Tap(Interactable station) => Queue.Enqueue(station);

    public bool IsOperating => Rig.IsIn("Operation");

    /// <summary>The bellboy finishes its operating pose.</summary>
    public void BackToIdle() => Rig.Animator.SetTrigger("Done");
}
