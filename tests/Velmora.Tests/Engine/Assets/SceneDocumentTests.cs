/*
 * Loads the Lobby scene and checks the object tree that comes out of it: names, layers, field
 * values, references and prefab instances. The test framework makes a new instance of the class
 * for each test, so the constructor builds a fresh content folder, host and scene every time and
 * Dispose removes them. Tests therefore start from the same loaded scene and cannot affect each
 * other through it. Expected values are those written in LobbyContent.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Assets;

public class SceneDocumentTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the files exist by the time the host
    /// is given their root.
    /// </summary>
    private readonly ContentFolder content = LobbyContent.Write(new ContentFolder());
    private readonly TestHost test;

    public SceneDocumentTests()
    {
        test = new TestHost(contentRoot: content.Root);
        test.World.Scenes.Load(LobbyContent.Scene);
        // One frame runs before the assertions, which expect active objects to have woken exactly
        // once.
        test.RunFrame();
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the content folder when that is
        // deleted.
        test.Dispose();
        content.Dispose();
    }

    [Fact]
    public void ObjectsTakeTheirNamesFlagsLayersTagsAndTransforms()
    {
        var lobby = test.Find("Lobby");
        Assert.Equal(["Lobby", "Sign"], test.ActiveScene.RootObjects.Select(o => o.Name));
        // Children keep the order of the document, and the instance without a name of its own
        // keeps the prefab's name, Guest.
        Assert.Equal(["Desk", "Closet", "Guest1", "Guest"], lobby.Transform.Children.Select(c => c.Name));
        Assert.Equal(("Hall", 2), (lobby.Tag, lobby.Layer));
        Assert.Equal(new Vector3(640, 380, 0), lobby.Transform.LocalPosition);
        Assert.Equal(90f, lobby.Transform.LocalRotationZ);
        // The document gives two numbers for position and scale; the missing z becomes 0 for a
        // position and 1 for a scale.
        Assert.Equal(new Vector3(2, 2, 1), lobby.Transform.LocalScale);
        Assert.Equal(5, test.Find("Lobby/Desk").Layer);
        Assert.False(test.Find("Lobby/Closet").ActiveSelf);
        Assert.True(test.Find("Lobby/Closet/Broom").ActiveSelf);
        // Broom itself is active, but its parent Closet is not.
        Assert.False(test.Find("Lobby/Closet/Broom").ActiveInHierarchy);
        Assert.Equal(0, test.Find<Tally>("Lobby/Closet/Broom").Awakenings); // an inactive branch does not wake
        Assert.Equal(1, test.Find<Tally>("Lobby/Desk").Awakenings);
        Assert.Equal(1, test.Find<Tally>("Sign").Value); // a type written by its full name
    }

    /// <summary>
    /// An object without a layer of its own takes its parent's, so a canvas's layer reaches everything made in it; a
    /// prefab instance given a layer takes it down through what was on its inherited layer, not what the prefab
    /// put elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Sign", 0)]
    [InlineData("Lobby/Closet", 2)]
    [InlineData("Lobby/Closet/Broom", 2)]
    [InlineData("Lobby/Desk", 5)]
    [InlineData("Lobby/Guest/Body", 3)]
    [InlineData("Lobby/Guest/Badge", 3)]
    [InlineData("Lobby/Guest/Shadow", 1)]
    [InlineData("Lobby/Closet/Spare", 6)]
    [InlineData("Lobby/Closet/Spare/Body", 6)]
    [InlineData("Lobby/Closet/Spare/Badge", 6)]
    [InlineData("Lobby/Closet/Spare/Shadow", 1)]
    public void ObjectsWithoutALayerTakeTheirParents(string path, int layer) => Assert.Equal(layer, test.Find(path).Layer);

    [Fact]
    public void FieldsOfEveryKindAreSetBeforeAwake()
    {
        var every = test.Find<EveryKind>("Lobby");
        Assert.Equal((42, 9000000000L, (byte)255, 1.5f, 0.125, true, "front"), (every.Count, every.Big, every.Small, every.Speed, every.Precise, every.Flag, every.Label));
        // Flags are written as a list of names: "Tips, Vip" is 1 + 4.
        Assert.Equal((Mood.Busy, Perks.Tips | Perks.Vip), (every.Mood, every.Perks));
        // The hexadecimal pairs FF, 80 and 00 are 255, 128 and 0.
        Assert.Equal(new Color(255, 128, 0), every.Colour);
        // Anchor is written as an object with x and z alone, so its y is 0.
        Assert.Equal((new Vector2(1, 2), new Vector3(3, 0, 4), new Vector4(1, 2, 3, 4)), (every.Offset, every.Anchor, every.Margins));
        // The field starts as 1, so null here shows that a written null is applied and not passed
        // over.
        Assert.Null(every.Optional);
        Assert.Equal([3, 1, 2], every.Numbers);
        Assert.Equal(["a", "b"], every.Words);
        Assert.Equal("night", every.Shift!.Name);
        Assert.Equal([22f, 6.5f], every.Shift.Hours);
        Assert.Equal(["early", "late"], every.Shifts.Select(s => s.Name));
        Assert.Equal([14f], every.Shifts[1].Hours);
        Assert.Equal((1, 9), (every.Range.From, every.Range.To));
        // These three cover a private field, a property and a property whose setter checks its
        // value.
        Assert.Equal((7, 0.5f, 3), (every.Hidden, every.Rate, every.Positive));
        // Made in Awake from the label, the target's name and the counter's value. Desk's 7 shows
        // that fields on other objects are in place by then too.
        Assert.Equal("front Body 7", every.SeenInAwake);
    }

    [Fact]
    public void ReferencesReachObjectsComponentsAndAssetsByPath()
    {
        var every = test.Find<EveryKind>("Lobby");
        Assert.Same(test.Find("Lobby/Guest1/Body"), every.Target);
        // The reference names an object, but the field's type is Transform, so the object's
        // component of that type is taken. It works although Broom is inactive.
        Assert.Same(test.Find("Lobby/Closet/Broom").Transform, every.Spot);
        Assert.Same(test.Find<Tally>("Lobby/Desk"), every.Counter);
        Assert.Same(test.Find("Lobby/Desk").Transform, every.Shift!.Post);
        Assert.Equal([test.Find("Lobby/Desk"), test.Find("Sign")], every.Group);
        // The document says art/desk; the loaded asset knows the file with its extension.
        Assert.Equal("art/desk.png", every.Picture!.FilePath);
        Assert.Equal("audio/bell.ogg", every.Sound!.FilePath);
        Assert.Equal("soup of the day", every.Notes!.Text);
        Assert.Equal("prefabs/Guest", every.Template!.ResourcePath);
        Assert.Equal(4, every.Settings!.Seats);
        Assert.Same(every.Picture, every.Settings.Sign); // one asset per path
    }

    [Fact]
    public void PrefabInstancesAreCopiesWithTheirOwnReferencesAndTheDocumentsOverrides()
    {
        var first = test.Find("Lobby/Guest1");
        var second = test.Find("Lobby/Guest");
        Assert.Equal(new Vector3(10, 0, 0), first.Transform.LocalPosition); // the instance's own placement
        Assert.Equal(new Vector3(1, 2, 0), second.Transform.LocalPosition); // the prefab's
        // Both keep the prefab's own layer 3 and do not take Lobby's 2.
        Assert.Equal((3, 3), (first.Layer, second.Layer));
        Assert.Equal((2, 1), (first.GetComponent<Tally>()!.Value, second.GetComponent<Tally>()!.Value));
        Assert.Equal((20, 10), (test.Find<Tally>("Lobby/Guest1/Body").Value, test.Find<Tally>("Lobby/Guest/Body").Value));
        Assert.False(test.Find<Tally>("Lobby/Guest1/Body").Enabled);
        Assert.True(test.Find<Tally>("Lobby/Guest/Body").IsActiveAndEnabled);
        // each instance's own references point into that instance
        Assert.Same(test.Find("Lobby/Guest1/Body"), first.GetComponent<EveryKind>()!.Target);
        // The prefab writes this reference as Guest/Body. In Guest1 the same text must lead to
        // Guest1/Body, although the root was renamed.
        Assert.Same(test.Find<Tally>("Lobby/Guest/Body"), second.GetComponent<EveryKind>()!.Counter);
        Assert.Equal("guest Body 20", first.GetComponent<EveryKind>()!.SeenInAwake); // the override landed before Awake
        Assert.Equal(100, test.Find<Tally>("Lobby/Guest1/Badge").Value); // a prefab inside a prefab
    }
}
