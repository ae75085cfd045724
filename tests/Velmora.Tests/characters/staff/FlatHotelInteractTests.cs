using System.Numerics;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Characters.Staff;

/// <summary>In a hotel drawn flat the staff member turns the way the station says, since no facing parameter shows it.</summary>
public class FlatHotelInteractTests() : CharacterTest(isometric: false)
{
    [Theory]
    [InlineData(CharacterFacing.E, false)]
    [InlineData(CharacterFacing.W, true)]
    public void TheStaffMemberFacesTheStationsDirectionWhileItWorks(CharacterFacing direction, bool left)
    {
        var staff = StaffRig.Build(new Vector2(2, 5));
        var desk = StaffRig.Station<StaffRig.WorkedStation>("Desk", new Vector2(8, 5));
        desk.interactDiraction = direction;
        bool? facedLeft = null;
        EventManager.Subscribe<Interact.StateChange>(this, change => facedLeft ??= staff.Rig.Walker.IsFacingLeft);
        staff.Tap(desk);

        Test.RunUntil(() => facedLeft != null, what: "the start at the desk");

        Assert.Equal(left, facedLeft);
    }
}
