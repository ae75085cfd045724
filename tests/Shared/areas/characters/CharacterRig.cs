using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Attachment = Velmora.Engine.Skeletons.Attachment;

namespace Velmora.Tests.Characters;

/// <summary>
/// A character on the headless host: "Guest" with its walker, and the child "Visual" with the animator and a small
/// skeleton whose clips and hair skins the state behaviours and skin layers play.
/// </summary>
internal sealed class CharacterRig
{
    private CharacterRig(GameObject root, Animator animator, SkeletonAnimation skeleton)
    {
        Root = root;
        Animator = animator;
        Skeleton = skeleton;
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public SkeletonAnimation Skeleton { get; }

    public Character Character => Root.GetComponent<Character>()!;

    public BaseWalker Walker => Root.GetComponent<BaseWalker>()!;

    /// <summary>The rig with an animator of the given parameters (beside the ones every rig has) and states, the first the default.</summary>
    public static CharacterRig Build(string states, string parameters = "", bool headBone = true, bool servant = false)
    {
        var root = new GameObject("Guest");
        if (servant)
            root.AddComponent<Servant>();
        else
            root.AddComponent<Character>();
        root.AddComponent<PersonWalker>();
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(root.Transform);
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = Data(headBone);
        var animator = visual.AddComponent<Animator>();
        var extra = parameters.Length > 0 ? "," + parameters : "";
        animator.Controller = AnimatorController.Load($$"""
            {
              "parameters": [
                { "name": "Go", "type": "Trigger" }, { "name": "Back", "type": "Trigger" },
                { "name": "EmoteEnd", "type": "Trigger" }, { "name": "Speed", "type": "Float" }{{extra}}
              ],
              "layers": [ { "states": [ {{states}} ] } ]
            }
            """, "character-animator");
        return new CharacterRig(root, animator, skeleton);
    }

    /// <summary>A state that loops until its transitions say otherwise.</summary>
    public static string Looping(string name, string behaviours = "", string transitions = "") =>
        $$"""{ "name": "{{name}}", "duration": 100, "loop": true, "behaviours": [ {{behaviours}} ], "transitions": [ {{transitions}} ] }""";

    public static string On(string trigger, string to) => $$"""{ "to": "{{to}}", "conditions": [ { "parameter": "{{trigger}}", "mode": "If" } ] }""";

    public bool IsIn(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    public string? ClipOn(int track) => Skeleton.AnimationState?.GetCurrent(track)?.Animation.Name;

    /// <summary>
    /// Clips: "emote" 1.2 s, the walks W and NW, one- and two-hand holds facing W; skins: three hair styles, one
    /// covering the body too.
    /// </summary>
    public static SkeletonData Data(bool headBone)
    {
        var data = new SkeletonData("rig");
        var body = data.AddSlot("body", "body");
        var hair = data.AddSlot("hair", "hair");
        if (headBone)
            data.AddBone("Head", new Vector2(0, -30));
        data.DefaultSkin.SetAttachment(body.Index, "body", Box("plain-body"));
        data.DefaultSkin.SetAttachment(hair.Index, "hair", Box("bald"));
        AddSkin(data, "hair-start", (hair.Index, "curls"));
        AddSkin(data, "hair-process", (hair.Index, "towel"));
        AddSkin(data, "hair-final", (hair.Index, "bun"), (body.Index, "robe"));
        AddSkin(data, "wreath", (body.Index, "flowers"));
        data.AddClip(Clip("emote", 12));
        foreach (var name in new[] { "walk_W", "walk_NW", "hand1_W", "hand2_W", "idle", "work", "work_2", "work_2_lift" })
            data.AddClip(Clip(name, 2));
        return data;
    }

    private static void AddSkin(SkeletonData data, string name, params (int Slot, string Picture)[] attachments)
    {
        var skin = new Skin(name);
        foreach (var (slot, picture) in attachments)
            skin.SetAttachment(slot, data.Slots[slot].Name, Box(picture));
        data.AddSkin(skin);
    }

    private static Attachment Box(string name) => new(name, null, new Vector2(8, 8), Vector2.Zero, Color.White);

    private static SkeletonClip Clip(string name, int frames) =>
        new(name, 0.1f, Enumerable.Range(0, frames).Select(_ => (IReadOnlyDictionary<string, string?>)new Dictionary<string, string?>()).ToArray());
}
