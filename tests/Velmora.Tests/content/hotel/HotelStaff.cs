using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Staff;
using Velmora.Tests.Economy.Progress;

namespace Velmora.Tests.Content.Hotel;

/// <summary>
/// The first hotel as the game loads it, with a player's progress at a given level, and what its staff are seen doing
/// frame by frame: the idle activities started, the facings turned to and the clips played.
/// </summary>
internal sealed class HotelStaff : IDisposable
{
    public static readonly string[] LivingRoles = ["Bellboy", "Hostess"];

    private readonly ProgressWorld progress;

    public HotelStaff(int level)
    {
        progress = new ProgressWorld(ProgressMaps.Empty, host: Test);
        while (progress.Progress.CurrentLevelId.level < level)
            progress.Progress.SetLevelComplete();
        Log = new LogCapture();
        Test.World.Scenes.Load("hotel_0", LoadSceneMode.Additive);
        foreach (var role in LivingRoles)
        {
            Visits[role] = [];
            FacesLeft[role] = [];
            Clips[role] = [];
            var seen = Visits[role];
            Life(role).BehaviourStarted += tree => seen.Add((string)tree.GetVariable("waypoint")!.GetValue()!);
        }
    }

    public TestHost Test { get; } = new();

    /// <summary>What was logged from the hotel's load on.</summary>
    public LogCapture Log { get; }

    /// <summary>Per role, the waypoint of every activity started, in order.</summary>
    public Dictionary<string, List<string>> Visits { get; } = [];

    /// <summary>Per role, whether it was seen facing left, right or both; a flat hotel turns its people by mirroring them.</summary>
    public Dictionary<string, HashSet<bool>> FacesLeft { get; } = [];

    public Dictionary<string, HashSet<string>> Clips { get; } = [];

    public Servant Servant(string role) => Test.Find<Servant>("Staff/" + role);

    public BehaviourTree Life(string role) => Servant(role).LifeBehavior!;

    /// <summary>The hotel's level session, which the staff's idle life waits on.</summary>
    public LevelController Level => LevelController.Instance!;

    public Vector3 PositionOf(string role) => Servant(role).Transform.Position;

    public bool AnyoneWalks => LivingRoles.Any(role => Servant(role).Walker!.CurrentSpeed > 1f);

    /// <summary>Runs frames, noting every facing and base clip of the living staff on the way.</summary>
    public void Watch(Func<bool> done, int maxFrames, string what) =>
        Test.RunUntil(() =>
        {
            foreach (var role in LivingRoles)
            {
                var servant = Servant(role);
                FacesLeft[role].Add(servant.Walker!.IsFacingLeft);
                if (servant.SkeletonAnimation?.AnimationState?.GetCurrent(0)?.Animation.Name is { } clip)
                    Clips[role].Add(clip);
            }
            return done();
        }, maxFrames, what);

    public void StartLevel()
    {
        Level.IsPlaying = true;
        EventManager.Fire(new Level_Prepare());
    }

    public void Dispose()
    {
        Log.Dispose();
        progress.Dispose();
        Test.Dispose();
        EventManager.ResetForTests();
    }
}
