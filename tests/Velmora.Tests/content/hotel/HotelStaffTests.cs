/*
 * Checks the hotel's staff in a running test world: where they stand, how they idle and how a
 * started level changes that. Each test builds its own HotelStaff, whose constructor completes
 * levels up to the given one, loads the hotel and hooks the living roles' trees. From then on
 * Visits fills as activities start, while FacesLeft and Clips fill only on frames run through
 * Watch. StartLevel ends the idle life, and from there a servant moves for the tasks put in its
 * role's TaskQueue. Servants, queues and the event bus are reached through static members, so the
 * class belongs to the event bus collection.
 */
using System.Numerics;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Characters.Staff;
using Velmora.Tests.Events;

namespace Velmora.Tests.Content.Hotel;

/// <summary>The hotel's own staff under their real trees, animators and skeletons, on the first content's configuration.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelStaffTests
{
    /// <summary>The activities of the first level, by role; the bellboy's entrance visit waits for level 2.</summary>
    private static readonly Dictionary<string, string[]> FirstLevelSpots = new()
    {
        ["Bellboy"] = ["bellboy_door", "bellboy_rest"],
        ["Hostess"] = ["hostess_desk", "hostess_plants"],
    };

    [Fact]
    public void EveryStaffMemberStandsOnItsFloorWithTwoHandsAndItsOwnLook()
    {
        using var hotel = new HotelStaff(level: 0);
        hotel.Test.RunFrames(2);

        Assert.Empty(hotel.Log.Errors);
        foreach (var role in Enum.GetValues<Servant.Role>())
        {
            // The role's name doubles as the object's name under "Staff/", so a role added to the
            // enum needs an object of exactly that name.
            var servant = hotel.Servant(role.ToString());
            Assert.Equal(role, servant.role);
            Assert.Same(servant, Servant.GetServant(role));
            Assert.Equal(2, servant.itemSlots.Count);
            Assert.NotNull(servant.bubblePin);
            // Y grows upwards here, so the pin has to sit more than 100 units above the servant's
            // own position.
            Assert.True(servant.bubblePin.Position.Y > servant.Transform.Position.Y + 100f, $"the {role}'s bubble is not over its head");
            Assert.Equal(role.ToString().ToLowerInvariant(), servant.SkeletonAnimation?.SkeletonData?.Name);
            Assert.NotNull(servant.LogicBehavior);
            Assert.NotNull(TaskQueue.GetInstance(role));
        }
    }

    [Fact]
    public void PastTheFirstLevelTheBellboyAndHostessWalkBetweenTheirSpotsTurningAndNeverTwiceInARow()
    {
        using var hotel = new HotelStaff(level: 1);
        var chefAt = hotel.PositionOf("Chef");

        // Five activities give four consecutive pairs to compare. Watch is needed instead of a
        // plain run, since facings and clips are noted only there.
        hotel.Watch(() => HotelStaff.LivingRoles.All(role => hotel.Visits[role].Count >= 5), maxFrames: 20 * 60 * 60, "five activities each");

        foreach (var role in HotelStaff.LivingRoles)
        {
            var visits = hotel.Visits[role];
            // The visited spots are sorted before comparing, so the expected arrays must be in
            // alphabetical order; an unexpected extra spot fails as well as a missing one.
            Assert.Equal(FirstLevelSpots[role], visits.Distinct().Order());
            // Zipping the list with itself shifted by one pairs neighbours: door, rest, door gives
            // (door, rest) and (rest, door).
            Assert.All(visits.Zip(visits.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
            Assert.True(hotel.FacesLeft[role].Count == 2, $"the {role} never turned");
            Assert.Contains(hotel.Clips[role], clip => clip.StartsWith("Walk_", StringComparison.Ordinal));
            Assert.Contains(hotel.Clips[role], clip => clip.StartsWith("Idle_", StringComparison.Ordinal));
        }
        Assert.Contains("job_generic", hotel.Clips["Hostess"]);
        Assert.Equal(chefAt, hotel.PositionOf("Chef"));
        Assert.Empty(hotel.Log.Errors);
        Assert.Empty(hotel.Log.Warnings);
    }

    [Fact]
    public void ALevelStopsTheStaffWhereTheyAre()
    {
        using var hotel = new HotelStaff(level: 1);
        // Someone must be in mid-walk when the level starts; with everyone already standing, the
        // unchanged positions below would prove little.
        hotel.Test.RunUntil(() => hotel.AnyoneWalks, maxFrames: 20 * 60, what: "a walk");

        int started = hotel.Visits.Values.Sum(visits => visits.Count);
        hotel.StartLevel();
        // Half a second lets the walkers come to rest before their positions are taken, which must
        // then hold exactly for 600 frames.
        hotel.Test.RunFrames(30);
        var stopped = HotelStaff.LivingRoles.Select(hotel.PositionOf).ToArray();
        hotel.Test.RunFrames(10 * 60);

        Assert.Equal(stopped, HotelStaff.LivingRoles.Select(hotel.PositionOf));
        Assert.All(HotelStaff.LivingRoles, role => Assert.False(hotel.Life(role).IsRunning));
        Assert.False(hotel.AnyoneWalks);
        Assert.Equal(started, hotel.Visits.Values.Sum(visits => visits.Count));
    }

    [Fact]
    public void ForANewPlayerTheMainMenuLockKeepsEveryoneStill()
    {
        using var hotel = new HotelStaff(level: 0);
        var at = HotelStaff.LivingRoles.Select(hotel.PositionOf).ToArray();

        hotel.Test.RunFrames(10 * 60);

        Assert.Equal(at, HotelStaff.LivingRoles.Select(hotel.PositionOf));
        Assert.All(HotelStaff.LivingRoles, role => Assert.Empty(hotel.Visits[role]));
    }

    /// <summary>
    /// The hostess answers a tap at the desk while a level is played: she walks behind the desk, works it with the real
    /// staff animator and keeps the station as her task until her pose is back to "Idle".
    /// </summary>
    [Fact]
    public void TheHostessWalksToATappedStationWorksItAndHoldsItUntilShesIdle()
    {
        using var hotel = new HotelStaff(level: 1);
        // Starting the level first ends the hostess's idle life, so only the queued station can
        // make her walk.
        hotel.StartLevel();
        var changes = new List<(string? Station, bool End)>();
        EventManager.Subscribe<Interact.StateChange>(this, change => changes.Add((change.interactable?.Name, change.end)));
        var book = StaffRig.Station<StaffRig.WorkedStation>("Book", new Vector2(-160f, -150f), workTime: 1f);
        book.servantRole = Servant.Role.Hostess;
        var hostess = hotel.Servant("Hostess");
        var animator = hostess.CharacterAnimator!;

        Assert.True(TaskQueue.GetInstance(Servant.Role.Hostess)!.Enqueue(book));
        hotel.Test.RunUntil(() => changes.Count == 1, maxFrames: 10 * 60, what: "the start at the book");
        Assert.Equal(("Book", false), changes[0]);
        Assert.True(Vector3.Distance(book.Transform.Position, hostess.Transform.Position) < 1f, $"the hostess works from {hostess.Transform.Position}");

        bool operated = false;
        // The operating state is over by the time the task is released, so it is latched on the
        // frames in between.
        hotel.Test.RunUntil(() =>
        {
            operated |= animator.GetCurrentAnimatorStateInfo(0).IsName(Interact.OperatingStateName);
            return hostess.CurrentTask == null;
        }, maxFrames: 10 * 60, what: "the hostess free again");
        Assert.True(operated, "the hostess never worked the book");
        // The run stops on the very frame the task becomes null, so this reads the pose at the
        // moment of release.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), "the task was let go before the pose ended");
        Assert.Equal([("Book", false), ("Book", true)], changes);
        Assert.Same(book, hostess.LastTask);
        Assert.Empty(hotel.Log.Errors);
    }
}
