/*
 * Checks a loose item from three sides: the readiness answer before a pick-up, the hands and tap
 * queue after it ends, and what consuming it does to its object. A last test covers attachments
 * that move with the tier of an upgradeable object. ItemsTest supplies the two-handed bellboy and
 * the helpers, and its Dispose clears the shared hint buffer and switches the juggler test off
 * again, so rows don't leak into each other. In the theory tables the inputs come first and the
 * expected results after them.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Items;

/// <summary>An item lying in the scene: who may pick it up, and what a pick-up leaves in the queue and the hands.</summary>
public class ItemPickUpTests : ItemsTest
{
    public static TheoryData<Servant.Role, int, bool, bool, string> Starts => new()
    {
        // the staff member's role; items already carried; the juggler test on; ready; hints
        { Servant.Role.Bellboy, 0, false, true, "" },
        { Servant.Role.Hostess, 1, false, true, "" },
        { Servant.Role.Bellboy, 2, false, false, "no-hands/Bellboy" },
        { Servant.Role.Chef, 2, false, false, "no-hands/Chef" },
        { Servant.Role.Bellboy, 2, true, true, "" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AnyStaffMemberWithAFreeHandMayPickAnItemUpAndFullHandsAreRefusedWithNoHands(Servant.Role role, int carried, bool juggler, bool ready, string hints)
    {
        InventoryTest.EnableJugglerTest = juggler;
        // Both branches give two hands, so a carried count of 2 means full hands whatever the
        // role.
        var servant = role == Servant.Role.Bellboy ? Bellboy : Staff(role.ToString(), role, hands: 2);
        Carry(servant, [.. Enumerable.Repeat("tray", carried)]);
        var towel = Loose("towel");
        // The towel names Hostess while the rows also send a Bellboy and a Chef, so the item's own
        // role must not decide who may take it.
        towel.servantRole = Servant.Role.Hostess;
        // A leftover entry is planted first: the rows with empty hints pass only if CanStart
        // clears the buffer before adding its own.
        Interactable.AddHintToBuffer("stale", null, Interactable.HintBuffer);

        var result = towel.CanStart(servant, Interactable.HintBuffer);

        Assert.Equal(ready, result.IsReadyToStart);
        Assert.Equal(ready ? null : "no-hands", result.Hint);
        Assert.Same(ready ? null : servant, result.HintCharacter);
        Assert.Equal(hints, Hints);
        Assert.True(towel.IsInstant());
    }

    [Theory]
    [InlineData(TreeStatus.Success, true)]
    [InlineData(TreeStatus.Failure, false)]
    public void ASuccessfulPickUpPutsTheItemInHandAndTakesItsOtherTapsOutOfTheQueue(TreeStatus status, bool picked)
    {
        Playing();
        var queue = Build<TaskQueue>("Bellboy queue", q => q.servantRole = Servant.Role.Bellboy);
        var towel = Loose("towel");
        for (int tap = 0; tap < 3; tap++)
            towel.Invoke();
        Assert.False(queue.IsEmpty);

        towel.OnEnd(Bellboy, status);

        // After Success the towel is in hand and the queue is empty, yet isQueued is true; after
        // Failure the hands lack it, the queue still holds something and the flag is false.
        Assert.Equal(picked, Bellboy.HasItem("towel"));
        Assert.Equal(picked, queue.IsEmpty);
        Assert.Equal(picked, towel.isQueued);
    }

    [Fact]
    public void APooledItemGoesBackToItsPoolWhenConsumedAndAnyOtherGoesAway()
    {
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.Sample = Loose("towel").GameObject;
        var pooled = pool.InstantiateSample(1)!.GetComponent<Item>()!;
        // The pooled item is made active first, so finding it inactive later is the work of
        // Consume.
        pooled.GameObject.SetActive(true);
        var loose = Loose("tray");

        pooled.Consume();
        loose.Consume();
        Test.RunFrame();

        Assert.True(pooled && !pooled.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, pooled.Transform.Parent);
        Assert.False(loose);
    }

    /// <summary>
    /// Lamp points stand at 10 for tier 0 and at 20 for tier 1, and the garland starts at 5. From 0
    /// to 2 it moves to 10 on waking and stays, as tier 2 has no lamp; at -1 it never finds a point
    /// and keeps 5.
    /// </summary>
    public static TheoryData<int, int, float> Attachments => new()
    {
        // the tier when enabled; the tier it changes to; where the decoration stands afterwards
        { 0, 1, 20f },
        { 1, 0, 10f },
        { 0, 2, 10f },
        { -1, -1, 5f },
    };

    [Theory]
    [MemberData(nameof(Attachments))]
    public void AnAttachmentFollowsItsPointFromTierToTierAndStaysWhereItIsWhenATierHasNone(int first, int next, float x)
    {
        var lobby = new GameObject("Lobby").AddComponent<UpgradeableObjectBase>();
        lobby.tier = first;
        foreach (var (tier, at, active) in new[] { (0, 10f, true), (1, 20f, false) })
        {
            var point = Point("Lamp " + tier, lobby.Transform, at);
            // The tier 1 point is inactive, so the row expecting 20 also proves that inactive
            // points are found.
            point.GameObject.SetActive(active);
            point.GameObject.AddComponent<AttachPoint>().pointName = "lamp";
            point.GetComponent<AttachPoint>()!.level = tier;
        }
        // A point of another name at 30, a place no row expects: a match that ignored the name
        // could land here.
        Point("Vase", lobby.Transform, 30f).GameObject.AddComponent<AttachPoint>().pointName = "vase";
        var lamp = Build<Attachment>("Garland", attachment =>
        {
            attachment.Transform.Position = new Vector3(5f, 0f, 0f);
            attachment.target = lobby;
            attachment.pointName = "lamp";
        });

        lobby.tier = next;
        lobby.OnTierChanged.Invoke(next);

        Assert.Equal(x, lamp.Transform.Position.X);
    }
}
