using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// Reads a skeleton document (content/skeletons/*.json) into <see cref="SkeletonData"/>. The form:
/// <code>
/// { "name": "guest",
///   "bones": [ { "name": "body", "parent": "root", "x": 0, "y": 30, "rotation": 0 } ],
///   "slots": [ { "name": "head", "bone": "HEAD", "attachment": "head", "color": "#FFFFFF" } ],
///   "skins": [ { "name": "default", "attachments": { "head": { "head": { "texture": "art/guest/head", "width": 20, "height": 24, "x": 0, "y": 10 } } } } ],
///   "clips": [ { "name": "walk_W", "frameDuration": 0.1,
///                "frames": [ { "slots": { "hand": "hand_open" }, "bones": { "leg": { "rotation": 20, "y": 1 } } } ],
///                "events": [ { "time": 0.2, "name": "step", "int": 0, "float": 0, "string": "left" } ] } ] }
/// </code>
/// Bones name parents declared before them; positions and turns (degrees, counter-clockwise) are from the parent.
/// Slots draw in their order; a slot's pictures hang on its bone. A skin gives, per slot, pictures by attachment
/// name: a picture by resource path, or a plain box of "fill" for placeholder art, "width" by "height" centred
/// "x", "y" from the bone. The skin "default" is the data's default skin. A clip's frame names the pictures slots
/// show (null hides one) and how far bones move and turn from their setup pose. Only "slots" is required at the top.
/// Anything the document names must exist and every field must be known: the first fault stops the read.
/// </summary>
internal static class SkeletonDocument
{
    private const string DefaultSkinName = "default";

    /// <summary>
    /// The data of a document for the resource store. A broken one is logged, naming the file and the field, and
    /// gives no data: whoever asked for it carries on without a skeleton.
    /// </summary>
    public static SkeletonData? Load(string json, string file, ResourceStore store)
    {
        try
        {
            return Parse(json, file, path => FindPicture(store, path));
        }
        catch (SkeletonDocumentException e)
        {
            EngineLog.Error($"[{nameof(SkeletonData)}] {e.Message}");
            return null;
        }
    }

    // Asked first so that a missing picture is reported once, as the document's fault, not also as a failed load.
    private static string? FindPicture(ResourceStore store, string path) =>
        store.Exists<Texture>(path) ? store.Load<Texture>(path)?.FilePath : null;

    /// <param name="file">Names the document in faults.</param>
    /// <param name="findPicture">The file a picture's resource path draws from, or null when there is none.</param>
    /// <exception cref="SkeletonDocumentException">The document is broken; the fault names the file and the field.</exception>
    public static SkeletonData Parse(string json, string file, Func<string, string?> findPicture)
    {
        if (!JsonValues.TryParse(json, out var rootValue, out var problem))
            throw new SkeletonDocumentException(file, string.Empty, problem);
        var root = new DocumentField(file, string.Empty, string.Empty, rootValue);
        root.AllowOnly("name", "bones", "slots", "skins", "clips");
        var data = new SkeletonData(root.Optional("name")?.String() ?? Path.GetFileNameWithoutExtension(file));
        if (root.Optional("bones") is { } bones)
            foreach (var bone in bones.Items())
                ReadBone(data, bone);
        var slots = root.Required("slots").Items().Select(slot => ReadSlot(data, slot)).ToArray();
        if (root.Optional("skins") is { } skins)
        {
            var declared = new HashSet<string>(StringComparer.Ordinal);
            foreach (var skin in skins.Items())
                ReadSkin(data, skin, declared, findPicture);
        }
        foreach (var (slot, field) in slots)
            if (slot.SetupAttachment is { } setup && field.Optional("attachment") is { } attachment)
                CheckPicture(data, slot, setup, attachment);
        if (root.Optional("clips") is { } clips)
            foreach (var clip in clips.Items())
                data.AddClip(ReadClip(data, clip));
        return data;
    }

    private static void ReadBone(SkeletonData data, DocumentField bone)
    {
        bone.AllowOnly("name", "parent", "x", "y", "rotation");
        string name = NewName(bone, "bone", n => data.FindBone(n) != null);
        BoneData? parent = null;
        if (bone.Optional("parent") is { } parentField)
            parent = data.FindBone(parentField.String()) ?? throw parentField.Fault($"no bone '{parentField.String()}' is declared before this one");
        data.AddBone(name, bone.Point(), bone.Optional("rotation")?.Number() ?? 0f, parent);
    }

    private static (SlotData Slot, DocumentField Field) ReadSlot(SkeletonData data, DocumentField slot)
    {
        slot.AllowOnly("name", "bone", "attachment", "color");
        string name = NewName(slot, "slot", n => data.FindSlot(n) != null);
        BoneData? bone = null;
        if (slot.Optional("bone") is { } boneField)
            bone = data.FindBone(boneField.String()) ?? throw boneField.Fault($"unknown bone '{boneField.String()}'");
        return (data.AddSlot(name, slot.Optional("attachment")?.String(), slot.Optional("color")?.Colour(), bone), slot);
    }

    private static void ReadSkin(SkeletonData data, DocumentField skinField, HashSet<string> declared, Func<string, string?> findPicture)
    {
        skinField.AllowOnly("name", "attachments");
        string name = NewName(skinField, "skin", n => !declared.Add(n));
        var existing = name == DefaultSkinName ? data.DefaultSkin : null;
        var skin = existing ?? new Skin(name);
        foreach (var slotField in skinField.Required("attachments").Properties())
        {
            var slot = data.FindSlot(slotField.Key) ?? throw slotField.Fault($"unknown slot '{slotField.Key}'");
            foreach (var picture in slotField.Properties())
                skin.SetAttachment(slot.Index, picture.Key, ReadAttachment(picture, findPicture));
        }
        if (existing == null)
            data.AddSkin(skin);
    }

    private static Attachment ReadAttachment(DocumentField picture, Func<string, string?> findPicture)
    {
        picture.AllowOnly("texture", "fill", "width", "height", "x", "y");
        string? texture = null;
        if (picture.Optional("texture") is { } textureField)
            texture = findPicture(textureField.String()) ?? throw textureField.Fault($"no picture at '{textureField.String()}'");
        var size = new Vector2(picture.Required("width").Number(), picture.Required("height").Number());
        return new Attachment(picture.Key, texture, size, picture.Point(), picture.Optional("fill")?.Colour() ?? Color.White);
    }

    private static SkeletonClip ReadClip(SkeletonData data, DocumentField clip)
    {
        clip.AllowOnly("name", "frameDuration", "frames", "events");
        string name = NewName(clip, "clip", n => data.FindAnimation(n) != null);
        var durationField = clip.Required("frameDuration");
        float frameDuration = durationField.Number();
        if (frameDuration <= 0f)
            throw durationField.Fault("must be more than 0 seconds");
        var framesField = clip.Required("frames");
        var frames = framesField.Items().Select(frame => ReadFrame(data, frame)).ToArray();
        if (frames.Length == 0)
            throw framesField.Fault("a clip has at least one frame");
        float duration = frameDuration * frames.Length;
        var events = clip.Optional("events")?.Items().Select(e => ReadEvent(e, duration)).ToArray();
        return new SkeletonClip(name, frameDuration, frames, events);
    }

    private static SkeletonFrame ReadFrame(SkeletonData data, DocumentField frame)
    {
        frame.AllowOnly("slots", "bones");
        var slots = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (frame.Optional("slots") is { } slotsField)
        {
            foreach (var slotField in slotsField.Properties())
            {
                var slot = data.FindSlot(slotField.Key) ?? throw slotField.Fault($"unknown slot '{slotField.Key}'");
                string? picture = slotField.Value.ValueKind == System.Text.Json.JsonValueKind.Null ? null : slotField.String();
                if (picture != null)
                    CheckPicture(data, slot, picture, slotField);
                slots[slot.Name] = picture;
            }
        }
        var bones = new Dictionary<string, BonePose>(StringComparer.Ordinal);
        if (frame.Optional("bones") is { } bonesField)
        {
            foreach (var boneField in bonesField.Properties())
            {
                if (data.FindBone(boneField.Key) == null)
                    throw boneField.Fault($"unknown bone '{boneField.Key}'");
                boneField.AllowOnly("x", "y", "rotation");
                bones[boneField.Key] = new BonePose(boneField.Point(), boneField.Optional("rotation")?.Number() ?? 0f);
            }
        }
        return new SkeletonFrame(slots, bones);
    }

    private static SkeletonEvent ReadEvent(DocumentField e, float clipDuration)
    {
        e.AllowOnly("time", "name", "int", "float", "string");
        var timeField = e.Required("time");
        float time = timeField.Number();
        if (time < 0f || time > clipDuration)
            throw timeField.Fault($"{time} s lies outside the clip, which lasts {clipDuration} s");
        return new SkeletonEvent(time, e.Required("name").String(), e.Optional("int")?.Whole() ?? 0, e.Optional("float")?.Number() ?? 0f, e.Optional("string")?.String());
    }

    private static string NewName(DocumentField owner, string kind, Func<string, bool> taken)
    {
        var field = owner.Required("name");
        string name = field.String();
        return taken(name) ? throw field.Fault($"the {kind} '{name}' is declared twice") : name;
    }

    /// <summary>A picture a slot is told to show must be one that some skin has for that slot.</summary>
    private static void CheckPicture(SkeletonData data, SlotData slot, string picture, DocumentField where)
    {
        foreach (var skin in data.Skins)
            if (skin.GetAttachment(slot.Index, picture) != null)
                return;
        throw where.Fault($"no skin has the picture '{picture}' for the slot '{slot.Name}'");
    }
}
