using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>
/// What a shown tutorial step points at, as the player sees it: its hole must be drawn around where the target is
/// drawn, and the player taps the target itself, not the hole.
/// </summary>
internal static class ShownStep
{
    /// <summary>The step's one target, checked to lie inside the drawn hole.</summary>
    public static GameObject Target(TestHost test, TutorScreen screen)
    {
        var hole = screen.GetComponentsInChildren<ClickProxy>().Single(p => p.GameObject.ActiveInHierarchy);
        var target = WhatAPersonTaps(hole._target!);
        var ring = DrawnPictures.OfTexture(test.DrawList, "art/hud/tutor_ring.png");
        var picture = Picture(test, target);
        Assert.True(DrawnPictures.Holds(ring, picture), $"the hole of \"{screen.talker!.speech!.Value}\" is drawn at {ring}, {target.Name} at {picture}");
        return target;
    }

    /// <summary>
    /// The shown step of a level's lesson, read for a few seconds with the game standing still, then followed by a
    /// tap where its target is drawn: the target named by the end of its path.
    /// </summary>
    public static void Follow(TestHost test, TutorScreen screen, string speech, string targetPath)
    {
        Assert.Equal(speech, screen.talker!.speech!.Value);
        float clock = ObjectivesController.Instance!.TimeObjective!.Time;
        test.RunFrames(5 * 60);
        Assert.True(PauseController.Instance!.IsPaused, $"the game runs under \"{speech}\"");
        Assert.Equal(clock, ObjectivesController.Instance!.TimeObjective!.Time);
        var target = Target(test, screen);
        Assert.EndsWith(targetPath, StaticDebugHelper.GetPathInHierarchy(target.Transform), StringComparison.Ordinal);
        test.ClickAt(DrawnPictures.ScreenPointOf(Picture(test, target), test.World.ScreenHeight));
    }

    /// <summary>Where the target is drawn: a scene object's pictures, or an element of the interface over the screen.</summary>
    public static DrawRect Picture(TestHost test, GameObject target) =>
        target.GetComponent<RectTransform>() is { } element && target.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas is { IsScreenSpace: true }
            ? DrawnPictures.OfScreenElement(element, test.World.ScreenHeight)
            : DrawnPictures.Of(target);

    /// <summary>A delivery is tapped on the guest waiting for it, as the tutorial says; anything else on its own picture.</summary>
    public static GameObject WhatAPersonTaps(GameObject target) =>
        target.GetComponent<ItemConsumerVariant>() is { } receiver
        && EngineObject.FindObjectsOfType<Guest>().Find(guest => guest.order?.Interactable == receiver) is { } waiting
            ? waiting.GameObject
            : target;
}
