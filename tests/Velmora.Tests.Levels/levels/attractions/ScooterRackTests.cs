/*
 * Checks in which order a rack lends its scooters and how those coming back reach waiting guests.
 * Short scripts of guest letters and returns are played against a rack, and both the answers to
 * requests and the later ready events go into one list, so their order is tested as well. Other
 * tests let the respawn time bring a scooter back, or destroy a guest who is still waiting.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Characters;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Attractions;

/// <summary>Scooters lent in turn, each back a while after it was mounted, to the guests who waited for one.</summary>
public sealed class ScooterRackTests : LevelSceneTest
{
    private readonly List<string> lent = [];
    private readonly Dictionary<string, Guest> guests = [];

    private ScooterRack Rack(int scooters) => Build<ScooterRack>("Rack", rack =>
    {
        // One second is 60 frames, the figure the respawn test counts around.
        rack._respawnTime = 1f;
        for (int i = 0; i < scooters; i++)
        {
            var skeleton = new GameObject("Scooter" + i).AddComponent<SkeletonAnimation>();
            skeleton.SkeletonData = CharacterRig.Data(headBone: false);
            rack._scooters.Add(new ScooterElement { _targetSkeleton = skeleton, _onAnim = "idle", _offAnim = "work" });
        }
    });

    private GameObject Guest(string name)
    {
        // A name stands for one guest throughout a test, so its ready event is registered once and
        // later calls reach the same guest.
        if (guests.TryGetValue(name, out var known))
            return known.GameObject;
        var guest = Member<Guest>(name);
        guest.RoutineBehavior!.RegisterEvent(ScooterRack.ReadyEvent, index => lent.Add($"{name} ready {index}"));
        guests[name] = guest;
        return guest.GameObject;
    }

    /// <summary>A letter asks for a scooter for that guest; "rN" brings scooter N back.</summary>
    private void Play(ScooterRack rack, string script)
    {
        foreach (var step in script.Split(' '))
        {
            // Guest letters are capitals and so never clash with "r". The rest is parsed as a
            // signed number, which lets "r-1" ask for an index below the range.
            if (step[0] == 'r')
                rack.ReturnScooter(int.Parse(step[1..]));
            else
                lent.Add($"{step} {rack.AssignScooter(Guest(step))}");
        }
    }

    public sealed record Lending(int Scooters, string Script, string[] Lent, int Available, string[] Waiting);

    /// <summary>
    /// An answer of -1 means the guest was put in the waiting line. In "A r0 B C D" with three
    /// scooters, scooter 0 is back before B asks, yet B gets 1 and C gets 2, and only D comes round
    /// to 0. In "A B C r0 r0" the first return passes scooter 0 to B, so it is out again and the
    /// second return can serve C.
    /// </summary>
    public static TheoryData<Case<Lending>> Lendings => Case.Table<Lending>(new()
    {
        ["the third of two waits and gets the first back"] = new(2, "A B C r0", ["A 0", "B 1", "C -1", "C ready 0"], 0, []),
        ["one back out of turn is lent, not one still out"] = new(3, "A B C r1 D", ["A 0", "B 1", "C 2", "D 1"], 0, []),
        ["the turn goes on past a scooter just back"] = new(3, "A r0 B C D", ["A 0", "B 1", "C 2", "D 0"], 0, []),
        ["a scooter back twice counts once"] = new(2, "A r0 r0 B C D", ["A 0", "B 1", "C 0", "D -1"], 0, ["D"]),
        ["an unknown scooter is ignored"] = new(1, "r3 r-1 A B", ["A 0", "B -1"], 0, ["B"]),
        ["waiting guests are served oldest first"] = new(1, "A B C r0 r0", ["A 0", "B -1", "C -1", "B ready 0", "C ready 0"], 0, []),
    });

    [Theory]
    [MemberData(nameof(Lendings))]
    public void ScootersAreLentInTurnAmongThoseBackAndWaitingGuestsHearWhenOneIsTheirs(Case<Lending> row)
    {
        var rack = Rack(row.Data.Scooters);

        Play(rack, row.Data.Script);

        Assert.Equal(row.Data.Lent, lent);
        Assert.Equal(row.Data.Available, rack._availableScooters);
        Assert.Equal(row.Data.Waiting, rack.waitingGuests.Select(g => g.Name));
    }

    [Fact]
    public void AMountedScooterIsShownTakenAndComesBackAfterTheRespawnTimeForTheGuestWaiting()
    {
        var rack = Rack(1);
        Play(rack, "A B");
        var skeleton = rack._scooters[0]._targetSkeleton!;

        rack.ScooterReached(0);
        Assert.Equal(("work", false), Clip(skeleton));
        // After 55 frames the second is not yet over, and 10 more take it past 60.
        Test.RunFrames(55);
        Assert.Equal(["A 0", "B -1"], lent);

        Test.RunFrames(10);
        Assert.Equal(["A 0", "B -1", "B ready 0"], lent);
        Assert.Equal(("idle", false), Clip(skeleton));
        // The scooter went straight to the waiting guest, so it never shows as available.
        Assert.Equal(0, rack._availableScooters);
    }

    [Fact]
    public void AGuestGoneWhileWaitingIsPassedOver()
    {
        var rack = Rack(1);
        Play(rack, "A B C");
        // Looks up the guest made by the script and destroys it while it is still second in the
        // rack's care, ahead of C.
        EngineObject.Destroy(Guest("B"));
        Test.RunFrame();

        Play(rack, "r0");

        Assert.Equal(["A 0", "B -1", "C -1", "C ready 0"], lent);
    }

    /// <summary>
    /// An empty track gives an empty name, so a comparison fails with readable values instead of
    /// throwing.
    /// </summary>
    private static (string, bool) Clip(SkeletonAnimation skeleton) =>
        skeleton.AnimationState!.GetCurrent(0) is { } entry ? (entry.Animation.Name, entry.Loop) : ("", false);
}
