/*
 * Build creates the walker, gives it the skeleton data made in code by BellboyData, then starts a
 * looping tween sequence that moves it and switches its facing at each end.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;

namespace Velmora.Game;

/// <summary>
/// The animation part of the placeholder lobby: a bellboy of placeholder boxes that walks to and fro, its
/// two-frame walk mirrored on the way back.
/// </summary>
public static class TweenShowcase
{
    /// <summary>
    /// The one clip BellboyData adds; "walk_W" has no clip of its own there, so the way back relies
    /// on this one being mirrored.
    /// </summary>
    private const string Walk = "walk_E";

    public static void Build(Scene scene)
    {
        var walker = new GameObject("Bellboy", scene);
        walker.Transform.LocalPosition = new Vector3(800, 90, 0);
        var animation = walker.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = BellboyData();
        animation.SortingOrder = 4;
        // Set before the sequence, whose first step only moves: its callbacks choose a facing only
        // after a leg has ended.
        animation.SetFacingAnimation(0, Walk, loop: true);
        // Each leg covers 350 units in 3 seconds, so a lap takes 6. It ends at x = 800 facing as
        // it began, so the next lap starts without a jump.
        Tweening.Sequence()
            .Append(walker.Transform.TweenLocalMoveX(1150, 3f).SetEase(Ease.Linear))
            .AppendCallback(() => animation.SetFacingAnimation(0, "walk_W", loop: true))
            .Append(walker.Transform.TweenLocalMoveX(800, 3f).SetEase(Ease.Linear))
            .AppendCallback(() => animation.SetFacingAnimation(0, Walk, loop: true))
            .SetLoops(-1)
            .Played();
    }

    private static SkeletonData BellboyData()
    {
        var data = new SkeletonData("bellboy");
        var legs = data.AddSlot("legs", "legs0");
        var body = data.AddSlot("body", "body");
        var head = data.AddSlot("head", "head");
        var legColour = new Color(60, 60, 70);
        // The names given here must match those in the slots and the clip's frames.
        data.DefaultSkin.SetAttachment(legs.Index, "legs0", new Attachment("legs0", null, new Vector2(22, 30), new Vector2(-4, -10), legColour));
        data.DefaultSkin.SetAttachment(legs.Index, "legs1", new Attachment("legs1", null, new Vector2(30, 26), new Vector2(4, -12), legColour));
        data.DefaultSkin.SetAttachment(body.Index, "body", new Attachment("body", null, new Vector2(34, 40), new Vector2(0, 24), new Color(200, 40, 40)));
        data.DefaultSkin.SetAttachment(head.Index, "head", new Attachment("head", null, new Vector2(24, 24), new Vector2(6, 56), new Color(240, 200, 160)));
        data.AddBone("HEAD", new Vector2(6, 56));
        // The two frames swap only the legs' attachment; neither names the body or head.
        data.AddClip(new SkeletonClip(Walk, 0.2f,
        [
            new Dictionary<string, string?> { ["legs"] = "legs0" },
            new Dictionary<string, string?> { ["legs"] = "legs1" },
        ]));
        return data;
    }
}
