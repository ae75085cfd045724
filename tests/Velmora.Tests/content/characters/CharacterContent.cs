using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Content.Characters;

/// <summary>The game's character documents: which animator each role's skeleton plays under, and a character built from them.</summary>
internal static class CharacterContent
{
    public const string GuestAnimator = "animators/guest";
    public const string StaffAnimator = "animators/staff";

    public static readonly string[] DrawnFacings = ["N", "NW", "W", "SW", "S"];

    /// <summary>Skeleton and the animator it plays under.</summary>
    public static readonly (string Skeleton, string Animator)[] Roles =
    [
        ("skeletons/guest", GuestAnimator),
        ("skeletons/guest_b", GuestAnimator),
        ("skeletons/guest_c", GuestAnimator),
        ("skeletons/bellboy", StaffAnimator),
        ("skeletons/hostess", StaffAnimator),
        ("skeletons/chef", StaffAnimator),
    ];

    /// <summary>"Guest" with its walker and the child "Visual" with the role's skeleton and animator, as a spawner builds them.</summary>
    public static (GameObject Root, Animator Animator, SkeletonAnimation Skeleton) Build(string skeleton, string animator)
    {
        var root = new GameObject("Guest");
        root.AddComponent<Character>();
        root.AddComponent<PersonWalker>();
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(root.Transform);
        var skeletonAnimation = visual.AddComponent<SkeletonAnimation>();
        skeletonAnimation.SkeletonData = EngineResources.Load<SkeletonData>(skeleton);
        var controller = visual.AddComponent<Animator>();
        controller.Controller = EngineResources.Load<AnimatorController>(animator);
        return (root, controller, skeletonAnimation);
    }

    /// <summary>Every skeleton clip the animator's state behaviours would ask for: facing formats in each drawn facing.</summary>
    public static IEnumerable<string> ClipsAskedFor(Animator animator)
    {
        foreach (var state in animator.GetBehaviours<CharacterSpineState>())
            foreach (var clip in state.usesFacing ? InEachFacing(state.animationClip) : [state.animationClip])
                yield return clip;
        foreach (var hands in animator.GetBehaviours<ServantHandState>())
            foreach (var clip in InEachFacing(hands.oneHandClip).Concat(InEachFacing(hands.twoHandsClip)))
                yield return clip;
    }

    private static IEnumerable<string> InEachFacing(string format) => DrawnFacings.Select(facing => string.Format(format, facing));
}
