/*
 * Component, settings and value types that the document tests fill from JSON. EveryKind has a
 * member for each kind of value, Tally is the small component that references and overrides aim
 * at, and DeskSettings is filled from a document of its own. EveryKind and Tally also record what
 * happened in Awake, so tests can check the order of loading and waking. Documents use the type
 * and member names as text, so renaming one here breaks them.
 */
using Velmora.Engine.Audio;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Engine.Assets;

/// <summary>
/// The values run from 0 to 2, and the names appear in this order in the loader's error message.
/// </summary>
public enum Mood
{
    Calm,
    Busy,
    Angry,
}

/// <summary>
/// Each perk is its own bit, so a document can combine several in one field.
/// </summary>
[Flags]
public enum Perks
{
    None = 0,
    Tips = 1,
    Fast = 2,
    Vip = 4,
}

public sealed class Shift
{
    [Serialized] public string Name = string.Empty;
    [Serialized] public List<float> Hours = new();
    [Serialized] public Transform? Post;
}

/// <summary>
/// A struct, unlike Shift, so setting its fields has to end with the filled value stored back in
/// Range.
/// </summary>
public struct Span
{
    [Serialized] public int From;
    [Serialized] public int To;
}

/// <summary>A component with a serialized member of every kind a document can set.</summary>
public sealed class EveryKind : Behaviour
{
    [Serialized] public int Count;
    [Serialized] public long Big;
    [Serialized] public byte Small;
    [Serialized] public float Speed;
    [Serialized] public double Precise;
    [Serialized] public bool Flag;
    [Serialized] public string? Label;
    [Serialized] public Mood Mood;
    [Serialized] public Perks Perks;
    [Serialized] public Color Colour;
    [Serialized] public Vector2 Offset;
    [Serialized] public Vector3 Anchor;
    [Serialized] public Vector4 Margins;
    /// <summary>
    /// Starts at 1 so that a null from a document can be told from a field left alone.
    /// </summary>
    [Serialized] public int? Optional = 1;
    [Serialized] public List<int> Numbers = new();
    [Serialized] public string[] Words = [];
    [Serialized] public Shift? Shift;
    [Serialized] public List<Shift> Shifts = new();
    [Serialized] public Span Range;
    [Serialized] public GameObject? Target;
    [Serialized] public Transform? Spot;
    [Serialized] public Tally? Counter;
    [Serialized] public List<GameObject> Group = new();
    [Serialized] public Texture? Picture;
    [Serialized] public AudioClip? Sound;
    [Serialized] public TextAsset? Notes;
    [Serialized] public AssetDocument? Template;
    [Serialized] public DeskSettings? Settings;
    [Serialized] private int hidden = default; // assigned by documents only; the initializer keeps the compiler from calling it unassigned
    private int positive;

    [Serialized] public float Rate { get; set; }

    [Serialized]
    public int Positive
    {
        get => positive;
        // Throws before storing, so a rejected value leaves the old one. The loader reports the
        // exception's message as the field's error.
        set => positive = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }

    public int Hidden => hidden;

    /// <summary>
    /// Public but without the attribute, so a document that names it gets the "no serialized field"
    /// error.
    /// </summary>
    public int NotSerialized;

    /// <summary>What Awake saw, to show that fields and references are set before it.</summary>
    public string? SeenInAwake { get; private set; }

    /// <summary>
    /// A missing target or counter leaves its place empty instead of throwing.
    /// </summary>
    protected override void Awake() => SeenInAwake = $"{Label} {Target?.Name} {Counter?.Value}";
}

public sealed class Tally : Behaviour
{
    [Serialized] public int Value;

    /// <summary>
    /// Stays 0 on an object in an inactive branch; more than 1 would mean that it was woken twice.
    /// </summary>
    public int Awakenings { get; private set; }

    protected override void Awake() => Awakenings++;
}

public sealed class DeskSettings : SettingsAsset
{
    [Serialized] public int Seats;
    [Serialized] public List<string> Names = new();
    [Serialized] public Texture? Sign;
    /// <summary>
    /// Cannot be filled from a settings document, as object references work only in scene object
    /// documents.
    /// </summary>
    [Serialized] public GameObject? Owner;
}
