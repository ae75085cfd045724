/*
 * Builds the skeleton that the animation, timeline and allocation tests share. Character makes a
 * new SkeletonData on each call, filling its default skin through Box and its clips through
 * Frames, so a test can change its copy freely. Slots are added before the skins because
 * attachments are keyed by slot index.
 */
using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;

namespace Velmora.Tests.Engine.Skeletons;

/// <summary>A small character: body and hand slots, a head bone, two skins and clips with frames and events.</summary>
public static class TestSkeletons
{
    public static SkeletonData Character()
    {
        var data = new SkeletonData("character");
        var body = data.AddSlot("body", "body0");
        var hand = data.AddSlot("hand", "hand0", new Color(255, 255, 255, 128));
        data.AddBone("HEAD", new Vector2(4, -40));
        data.DefaultSkin.SetAttachment(body.Index, "body0", Box("body0", 10));
        data.DefaultSkin.SetAttachment(body.Index, "body1", Box("body1", 20));
        data.DefaultSkin.SetAttachment(hand.Index, "hand0", Box("hand0", 4));
        data.DefaultSkin.SetAttachment(hand.Index, "hand1", Box("hand1", 6));
        var red = new Skin("red");
        red.SetAttachment(body.Index, "body0", Box("red-body0", 10) with { Fill = new Color(255, 0, 0) });
        data.AddSkin(red);
        var hat = new Skin("hat");
        hat.SetAttachment(hand.Index, "hand0", Box("hat-hand0", 4) with { Fill = new Color(0, 0, 255) });
        data.AddSkin(hat);

        // 12 frames of 0.1 s make the 1.2 s that timeline tests count on. The event at 0.5 s falls
        // on the boundary of frame 5.
        data.AddClip(Frames("emote", 12, 0.1f, "body", [new SkeletonEvent(0.5f, "pop", 3)]));
        data.AddClip(Frames("walk_E", 2, 0.25f, "body", [new SkeletonEvent(0f, "step"), new SkeletonEvent(0.25f, "step")]));
        // The name matters: Frames picks "hand1" for "hold", where i % 2 would give "hand0", the
        // slot's setup attachment, and the clip would change nothing.
        data.AddClip(Frames("hold", 1, 0.5f, "hand", []));
        return data;
    }

    /// <summary>
    /// The same offset of (6, 0) applies whatever the size, so boxes sit off their bone.
    /// </summary>
    private static Attachment Box(string name, float size) => new(name, null, new Vector2(size, size), new Vector2(6, 0), Color.White);

    /// <summary>A clip whose frames switch the slot between its two attachments.</summary>
    private static SkeletonClip Frames(string name, int count, float frameDuration, string slot, SkeletonEvent[] events) =>
        new(name, frameDuration, Enumerable.Range(0, count)
            .Select(i => (IReadOnlyDictionary<string, string?>)new Dictionary<string, string?> { [slot] = slot + (name == "hold" ? 1 : i % 2) })
            .ToArray(), events);
}
