/*
 * Runs the cat without its controller, which the base constructor is told to leave out, and checks
 * that the placed object stays inactive. The test takes it through a level's preparation, the
 * return to the hotel and the end of the activity generators, running frames after the events so
 * that a delayed appearance would be caught.
 */
using Velmora.Events;
using Velmora.State;

namespace Velmora.Tests.AdsCat;

/// <summary>The cat as this configuration ships it: no controller is built, so the cat never shows.</summary>
public sealed class AdsCatDormantTests() : AdsCatStage(withController: false)
{
    [Fact]
    public void WithoutItsControllerTheCatStaysHiddenThroughLevelsAndTheMenusStartUp()
    {
        Assert.Null(Controller);
        Assert.DoesNotContain("ads_cat", Velmora.State.GameState.Instance!.Keys);
        var cat = PlaceCat();

        Assert.False(cat.GameObject.ActiveSelf);
        EventManager.Fire(new Level_Prepare());
        Test.RunFrame();
        Assert.False(cat.GameObject.ActiveSelf);
        ReturnToHotel();
        Assert.False(cat.GameObject.ActiveSelf);
        EventManager.Fire(new EndActivityGenerators());
        Test.RunFrames(2 * Second);
        Assert.False(cat.GameObject.ActiveSelf);
    }
}
