/*
 * Runs two kinds of trigger area against bodies that are moved by setting their position.
 * DeapthChanger gives a tracked body its own sorting order while the body's pivot is inside and
 * puts the old order back afterwards; GuestSortingChanger swaps a renderer between two orders on
 * entry. Area builds the trigger and Member the body with its group. Two frames follow a move
 * before the result is read, so that the physics contacts and the component can catch up.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Sorting;

public class DepthAndDoorwayTests : CharacterTest
{
    /// <summary>
    /// The box is sized and made a trigger before the behaviour is added, so the behaviour finds a
    /// finished collider on its object.
    /// </summary>
    private static T Area<T>(Vector2 at, Vector2 size) where T : Behaviour, new()
    {
        var area = Point(typeof(T).Name, at).GameObject;
        var box = area.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return area.AddComponent<T>();
    }

    /// <summary>A staff member with a wide collider and a sorting group on its visual.</summary>
    private static (GameObject Body, SortingGroup? Group) Member(Vector2 at, bool character = true, bool group = true)
    {
        var body = character ? Walker(at, staff: true).GameObject : Point("Crate", at).GameObject;
        body.AddComponent<BoxCollider2D>().size = new Vector2(3f, 3f);
        if (!group)
            return (body, null);
        var sorting = Point("Visual", at, body.Transform).GameObject.AddComponent<SortingGroup>();
        // 7 is the order the tests expect back; it differs from the area's 50, so a restore can be
        // told from no change.
        sorting.SortingOrder = 7;
        return (body, sorting);
    }

    [Fact]
    public void ThePivotDecidesTheOrderWhileTheColliderTouchesAndLeavingRestoresIt()
    {
        var changer = Area<DeapthChanger>(new Vector2(5, 5), new Vector2(2, 2));
        changer.sortingOrder = 50;
        var (body, found) = Member(new Vector2(5, 5));
        var group = found!;

        Test.RunFrames(2);
        Assert.Equal(50, group.SortingOrder);

        // The area spans 4 to 6 in x. At 6.5 the pivot is outside, but the 3 wide collider reaches
        // from 5 to 8 and still touches, so the body stays in the pool with its own order 7.
        body.Transform.Position = new Vector3(6.5f, 5f, 0f);
        Test.RunFrames(2);
        Assert.Single(changer.pool);
        Assert.Equal(7, group.SortingOrder);

        body.Transform.Position = new Vector3(5.5f, 5f, 0f);
        Test.RunFrames(2);
        Assert.Equal(50, group.SortingOrder);

        // The collider now starts at 8, clear of the area, so the body also leaves the pool.
        body.Transform.Position = new Vector3(9.5f, 9.5f, 0f);
        Test.RunFrames(2);
        Assert.Empty(changer.pool);
        Assert.Equal(7, group.SortingOrder);
    }

    /// <summary>
    /// The first row is a crate with a sorting group, the second a staff member without one; either
    /// lack keeps the body out of the pool.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ObjectsThatAreNoCharacterOrHaveNoGroupAreNotTracked(bool character, bool group)
    {
        var changer = Area<DeapthChanger>(new Vector2(5, 5), new Vector2(2, 2));
        changer.sortingOrder = 50;
        Member(new Vector2(5, 5), character, group);

        Test.RunFrames(2);

        Assert.Empty(changer.pool);
    }

    /// <summary>
    /// Inside is 3 and outside is 9. A start at 5 matches neither and goes to 3.
    /// </summary>
    [Theory]
    [InlineData(3, 9)]
    [InlineData(9, 3)]
    [InlineData(5, 3)]
    public void APassageSwapsBetweenTheDoorwaysOrdersAndAnyOtherOrderGoesInside(int before, int after)
    {
        var door = Area<GuestSortingChanger>(new Vector2(5, 5), new Vector2(1, 1));
        door.insideOrder = 3;
        door.outsideOrder = 9;
        var body = Walker(new Vector2(2, 5)).GameObject;
        body.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var renderer = Point("Visual", new Vector2(2, 5), body.Transform).GameObject.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = before;
        // The walker's collider ends at 2.25 and the door begins at 4.5, so these frames pass with
        // no contact and the move below is a real entry.
        Test.RunFrames(2);

        body.Transform.Position = new Vector3(5f, 5f, 0f);
        Test.RunFrames(2);
        Assert.Equal(after, renderer.SortingOrder);

        // Leaving on the far side and coming back counts as a second passage, which swaps again: 3
        // becomes 9 and 9 becomes 3.
        body.Transform.Position = new Vector3(8f, 5f, 0f);
        Test.RunFrames(2);
        body.Transform.Position = new Vector3(5f, 5f, 0f);
        Test.RunFrames(2);
        Assert.Equal(after == 3 ? 9 : 3, renderer.SortingOrder);
    }

    [Fact]
    public void ADoorwayPassedByAnObjectWithoutRendererWarnsAndChangesNothing()
    {
        using var log = new LogCapture();
        Area<GuestSortingChanger>(new Vector2(5, 5), new Vector2(1, 1));
        // The walker already stands in the doorway and gets no child with a renderer, so the
        // contact finds nothing to sort and only logs the warning.
        Walker(new Vector2(5, 5)).GameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);

        Test.RunFrames(2);

        Assert.Contains("[GuestSortingChanger] Not found Renderer", log.At(LogLevel.Warning));
    }
}
