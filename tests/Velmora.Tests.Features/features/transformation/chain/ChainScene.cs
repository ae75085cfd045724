/*
 * Builds the scene that the chain tests act on and offers short factories for the solutions,
 * problems and skin groups they put into it. The constructor makes the root, hangs the door and
 * the hero below it and adds the problem view last; tests then add their own parts and problems.
 * Factories that need the root, the view or the hero are instance methods, while plain data
 * builders are static. Worn and HeroAnimation read the hero's live state back for assertions.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Timeline;
using Velmora.State.TransformationEvent;
using static Velmora.State.TransformationEvent.TransformationSkinController;

namespace Velmora.Tests.TransformationChain;

/// <summary>
/// A small chain view built as a chain asset would place it: scene objects under its root, problems whose
/// solutions switch them, a skeleton hero whose skins they change, a door clip and a timeline of one second.
/// </summary>
public sealed class ChainScene
{
    public ChainScene()
    {
        // The root has to exist before the door and the hero, because Part parents each new object
        // to Root.Transform.
        Root = new GameObject("Chain");
        Director = Root.AddComponent<PlayableDirector>();
        Door = Part("Door").AddComponent<LegacyAnimation>();
        Door.AddClip(new AnimationClip("open", 0.5f, loop: false));
        Hero = Character();
        View = Root.AddComponent<ProblemChainView>();
    }

    public GameObject Root { get; }

    public ProblemChainView View { get; }

    public PlayableDirector Director { get; }

    public LegacyAnimation Door { get; }

    public TransformationSkinController Hero { get; }

    /// <summary>A one-second timeline that shows the part named while it plays.</summary>
    public static TimelineAsset Showing(string part) => new("", 1f)
    {
        Tracks = { new ActivationTrack { Target = part, Clips = { new TimelineClip { Duration = 1f } } } },
    };

    /// <summary>A new part of the scene under the root, shown.</summary>
    public GameObject Part(string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Root.Transform);
        return part;
    }

    public static List<SceneObjectHolder> Holders(params GameObject[] parts) => parts.Select(p => new SceneObjectHolder { gameObject = p }).ToList();

    public static List<SkinIndexHolder> Keys(params string[] keys) => keys.Select(k => new SkinIndexHolder { Key = k }).ToList();

    public static ProblemSolution Solution(GameObject[] show, GameObject[] hide) => new() { show = Holders(show), hide = Holders(hide) };

    public ProblemChainView.ProblemView Problem(int id, EnumTransformationCategory category, params ProblemSolution[] solutions)
    {
        // Problems join View.problems in the order of these calls, and tests index that list. The
        // position only spaces them by id: id 3 lies at x = 600.
        var problem = View.CreateProblem(new Vector2(id * 200f, 0f));
        problem.id = id;
        problem.category = category;
        problem.solutions.AddRange(solutions);
        return problem;
    }

    /// <summary>
    /// Passing an animation name is what sets ChangeSkinAnimation; without one the flag is false
    /// and the name is empty.
    /// </summary>
    public SkinGroupHolder Skins(string[] show, string[] hide, float delay = 0f, string? animation = null) => new()
    {
        Controller = Hero,
        Show = Keys(show),
        Hide = Keys(hide),
        Delay = delay,
        ChangeSkinAnimation = animation != null,
        AnimationName = animation ?? string.Empty,
    };

    public string[] Worn => Hero.CurrentSkins.Select(s => s.Key).ToArray();

    /// <summary>
    /// Reads track 0 and gives null when nothing plays there.
    /// </summary>
    public string? HeroAnimation => Hero.skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    private TransformationSkinController Character()
    {
        var data = new SkeletonData("hero");
        data.AddSlot("hair", "hair");
        foreach (var name in new[] { "messy", "tidy", "hat" })
        {
            var skin = new Skin(name);
            // The skins all fill slot 0 under the same name, hair, so they differ only in the
            // attachment they put there.
            skin.SetAttachment(0, "hair", new Attachment(name, $"{name}.png", Vector2.One, Vector2.Zero, Color.White));
            data.AddSkin(skin);
        }
        foreach (var name in new[] { "idle", "joy" })
            data.AddClip(new SkeletonClip(name, 0.1f, [new Dictionary<string, string?>()]));
        var hero = Part("Hero");
        // The hero stays inactive while its components are added, and is activated only after the
        // skeleton data, the graphic and the first skin are set, so that enabling finds them
        // complete.
        hero.SetActive(false);
        var graphic = hero.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        var controller = hero.AddComponent<TransformationSkinController>();
        controller.skeletonGraphic = graphic;
        controller.skins = Keys("messy");
        hero.SetActive(true);
        return controller;
    }
}
