/*
 * Exercises a servant's hands, lookups and super-staff booster on a rig built anew for each test.
 * The constructor sets up the animator, two item slots, the booster child, the panel and the known
 * item kinds, then runs one frame so that the components are ready. Tests call the servant
 * directly or fire level and booster events, and compare three views of the same state: the
 * carried list, the animator parameters and the panel's left and right types. Destroyed items are
 * checked after a further frame.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Staff;

/// <summary>A bellboy with two hands, the two-hand panel, and the super-staff booster on its effects child.</summary>
public class ServantTests : CharacterTest
{
    private readonly CharacterRig rig;
    private readonly InventoryTest panel;
    private readonly SpeedBooster booster;

    public ServantTests()
    {
        // The hand state's clip names carry a {0} that is filled with the facing, so facing W with
        // both hands full plays hand2_W on the second hand's layer.
        rig = CharacterRig.Build(
            CharacterRig.Looping("Idle", """{ "type": "ServantHandState", "fields": { "oneHandClip": "hand1_{0}", "twoHandsClip": "hand2_{0}" } }"""),
            """{ "name": "Items", "type": "Int" }, { "name": "Facing", "type": "Int" }, { "name": "SwitchHands", "type": "Bool" }, { "name": "GameStart", "type": "Trigger" }, { "name": "GameEnd", "type": "Bool" }, { "name": "Win", "type": "Trigger" }, { "name": "Lose", "type": "Trigger" }""",
            servant: true);
        // The order matters: HandL becomes slot 0 and HandR slot 1, and the tests name the hands
        // by these indexes.
        foreach (var hand in new[] { "HandL", "HandR" })
            Servant.itemSlots.Add(Point(hand, Vector2.Zero, rig.Root.Transform));
        var fx = new GameObject("Fx");
        fx.Transform.SetParent(rig.Root.Transform);
        booster = fx.AddComponent<SpeedBooster>();
        // The booster starts switched off, so a test that finds it enabled knows that an event did
        // it.
        booster.Enabled = false;
        Servant.superFx = fx;
        panel = new GameObject("Panel").AddComponent<InventoryTest>();
        // The panel counts a hand as taken only by a kind the hotel can make.
        foreach (var kind in new[] { "towel", "tray", "key", "luggage" })
            HotelConfig.Instance!.itemTypes[kind] = new HotelConfig.ItemTypeData { template = NewItem(kind).GameObject };
        // Sets the facing before the first frame; the clips expected later end in W because of it.
        rig.Animator.SetInteger("Facing", (int)CharacterFacing.W);
        Test.RunFrame();
    }

    private Servant Servant => rig.Root.GetComponent<Servant>()!;

    /// <summary>
    /// The collider is there because picking up switches it off and dropping switches it on again,
    /// which the tests check.
    /// </summary>
    private static Item NewItem(string key, bool indestructible = false)
    {
        var item = new GameObject(key).AddComponent<Item>();
        item.type = key;
        item.indestructible = indestructible;
        item.GameObject.AddComponent<BoxCollider2D>();
        return item;
    }

    /// <summary>
    /// Lists the kinds in carrying order, as strings, so that they compare directly with the
    /// expected arrays.
    /// </summary>
    private string[] Carried => Servant.ItemsCarried.Select(type => type.ToString()).ToArray();

    /// <summary>
    /// In the second row the towel is given up for the key. The list moves up to tray, key, while
    /// the panel keeps its sides: the key takes the towel's place on the left and the tray stays
    /// right.
    /// </summary>
    public static TheoryData<bool, bool, string[], string[], string[]> ThirdPickUps => new()
    {
        // juggler test on, third pick-up taken, carried afterwards, consumed, panel's left and right
        { false, false, ["towel", "tray"], [], ["towel", "tray"] },
        { true, true, ["tray", "key"], ["towel"], ["key", "tray"] },
    };

    [Theory]
    [MemberData(nameof(ThirdPickUps))]
    public void AThirdItemNeedsTheJugglerTestWhichDropsTheFirst(bool juggler, bool taken, string[] carried, string[] consumed, string[] shown)
    {
        // The switch is static and would leak into other tests, so the finally block turns it off
        // even when an assert fails.
        InventoryTest.EnableJugglerTest = juggler;
        try
        {
            var items = new[] { NewItem("towel"), NewItem("tray"), NewItem("key") };
            Assert.True(Servant.PickUpItem(items[0].GameObject));
            Assert.True(Servant.PickUpItem(items[1].GameObject));
            // Both hands are full at this point, yet with the juggler test on the servant still
            // reports one free.
            Assert.Equal(juggler, Servant.HasFreeHands(1));

            Assert.Equal(taken, Servant.PickUpItem(items[2].GameObject));
            Test.RunFrame();

            Assert.Equal(carried, Carried);
            // A destroyed engine object counts as false, so this picks the items that were used
            // up; their type field can still be read.
            Assert.Equal(consumed, items.Where(item => !item).Select(item => item.type.ToString()));
            Assert.Equal(2, rig.Animator.GetInteger("Items"));
            Assert.Equal(("hand1_W", "hand2_W"), (rig.ClipOn(1), rig.ClipOn(2)));
            // The newest item is held in the second hand, even after the first one was dropped to
            // make room.
            Assert.Same(Servant.itemSlots[1], Servant.CarriedItems[^1].Transform.Parent);
            Assert.All(Servant.CarriedItems, item => Assert.False(item.GetComponent<BoxCollider2D>()!.Enabled));
            Assert.Equal(((ItemType)shown[0], (ItemType)shown[1]), (panel.leftType, panel.rightType));
        }
        finally
        {
            InventoryTest.EnableJugglerTest = false;
        }
    }

    /// <summary>
    /// The texts are the exact beginnings of the logged lines, odd spelling included, and have to
    /// change together with them.
    /// </summary>
    public static TheoryData<string, string> RefusedPickUps => new()
    {
        { "nothing", "[Servant] Can't puickup not Items " },
        { "no item", "[Servant] Can't get component Item " },
        { "no panel", "[Servant] Can't Inventory Test Instance" },
        { "hands full", "Can';t puickup no free hands " },
    };

    [Theory]
    [MemberData(nameof(RefusedPickUps))]
    public void ARefusedPickUpSaysWhyAndChangesNothing(string what, string line)
    {
        using var log = new LogCapture();
        // The last two cases share a proper towel, so that the refusal can only come from the
        // missing panel or the missing hands.
        var target = what switch
        {
            "nothing" => null,
            "no item" => new GameObject("Rock"),
            _ => NewItem("towel").GameObject,
        };
        // Destroyed at once and not at the end of the frame, because the pick-up follows with no
        // frame between.
        if (what == "no panel")
            EngineObject.DestroyImmediate(panel.GameObject);
        // Without slots there is no hand to be free, which gives the same refusal as full hands.
        if (what == "hands full")
            Servant.itemSlots.Clear();

        Assert.False(Servant.PickUpItem(target));

        // Compares only the beginning, so a line may go on with details of its own.
        Assert.Contains(log.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal(0, Servant.ItemsCarriedCount);
    }

    [Fact]
    public void AResetUsesUpOrdinaryItemsAndKeepsIndestructibleOnesInHand()
    {
        var luggage = NewItem("luggage", indestructible: true);
        var towel = NewItem("towel");
        // The luggage goes to slot 0 and the towel to slot 1, so after the reset the luggage is
        // expected where it was, on the panel's left.
        Servant.PickUpItem(luggage.GameObject);
        Servant.PickUpItem(towel.GameObject);
        Servant.CurrentTask = new GameObject("Desk").AddComponent<Interactable>();

        // One event does it all: it destroys the towel, spares the indestructible luggage and
        // clears the current task. The frame after it lets the destruction take effect.
        EventManager.Fire(new Level_Reset());
        Test.RunFrame();

        Assert.Equal(["luggage"], Carried);
        Assert.False(towel);
        Assert.Same(Servant.itemSlots[0], luggage.Transform.Parent);
        Assert.Null(Servant.CurrentTask);
        Assert.Equal(((ItemType)"luggage", (ItemType)null), (panel.leftType, panel.rightType));
    }

    [Fact]
    public void DroppingLeavesAnIndestructibleItemToPickUpAgainAndUsingHandsTheItemOver()
    {
        var luggage = NewItem("luggage", indestructible: true);
        var tray = NewItem("tray");
        Servant.PickUpItem(luggage.GameObject);
        Servant.PickUpItem(tray.GameObject);

        // With ignoreIndestructible true the call passes over such items and the luggage stays in
        // hand; with false it is put down, not destroyed.
        Servant.DropItem("luggage", ignoreIndestructible: true);
        Assert.True(Servant.HasItem("luggage"));
        Servant.DropItem("luggage", ignoreIndestructible: false);
        // Using a kind that is not carried returns null and leaves the hands as they are.
        Assert.Null(Servant.UseItem("soap", dontDestroy: false));
        // With dontDestroy the tray leaves the hand alive and is returned to the caller, placed
        // under the servant's own parent.
        var used = Servant.UseItem("tray", dontDestroy: true);
        Test.RunFrame();

        Assert.Empty(Carried);
        // The dropped luggage is free to be picked up again: it has no parent and its collider is
        // back on.
        Assert.True(luggage && luggage.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Null(luggage.Transform.Parent);
        Assert.Same(tray, used);
        Assert.True(tray);
        Assert.Same(Servant.Transform.Parent, tray.Transform.Parent);
        Assert.Equal(0, rig.Animator.GetInteger("Items"));
        Assert.Equal(((ItemType)null, (ItemType)null), (panel.leftType, panel.rightType));
    }

    public static TheoryData<bool, bool, string> LevelEnds => new()
    {
        // won, booster still on, trigger set
        { true, false, "Win" },
        { false, true, "Lose" },
    };

    [Theory]
    [MemberData(nameof(LevelEnds))]
    public void AWinSwitchesTheSuperStaffBoosterOffALossKeepsIt(bool win, bool stillOn, string trigger)
    {
        // The event enables the booster on the effects child, which raises the walking speed from
        // 4 to 16.
        EventManager.Fire(new Booster_SetEffectState(State.Boosters.BoosterName.SuperStaff, true));
        Assert.Equal(16f, rig.Walker.speed);
        // Switching off another booster must not touch this one.
        EventManager.Fire(new Booster_SetEffectState(State.Boosters.BoosterName.Rocket, false));
        Assert.True(booster.Enabled);

        EventManager.Fire(new Level_End(win, forced: false, isSandboxLevel: false));

        Assert.Equal(stillOn, booster.Enabled);
        // A win brings the speed back to 4 within the event, while a loss leaves it at 16 with the
        // booster still on.
        Assert.Equal(stillOn ? 16f : 4f, rig.Walker.speed);
        Assert.True(rig.Animator.GetBool("GameEnd"));
        Assert.True(rig.Animator.GetBool(trigger));
    }

    [Fact]
    public void TheRoleFindsItsStaffMemberByListOrByScene()
    {
        var chef = new GameObject("Chef").AddComponent<Servant>();
        chef.role = Servant.Role.Chef;
        Test.RunFrame();

        Assert.Same(rig.Root, GlobalVariables.GetVariable("Bellboy")?.GetValue());
        Assert.Equal(("Bellboy", "Chef"), (Servant.Name, chef.Name));
        Assert.Same(Servant, Servant.GetServant(Servant.Role.Bellboy));
        // Disabling only the component takes the chef out of GetServant's reach, but FindServant
        // still finds him.
        chef.Enabled = false;
        Assert.Null(Servant.GetServant(Servant.Role.Chef));
        Assert.Same(chef, Servant.FindServant(Servant.Role.Chef));
        // With the whole object inactive FindServant gives null too, and the bellboy is the only
        // one left in EnabledServants.
        chef.GameObject.SetActive(false);
        Assert.Null(Servant.FindServant(Servant.Role.Chef));
        Assert.Equal([Servant], Servant.EnabledServants);
    }
}
