using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Engine.Documents;

/// <summary>
/// Dictionaries of the forms a document fills: an interface a Dictionary stands for, a class of its own, one keyed
/// by a kind named by its text, in the order written, and one keyed by an enum's names; and a sprite by its picture.
/// </summary>
public sealed class TastingMenu : Behaviour
{
    [Serialized] public IReadOnlyDictionary<string, int> Prices = new Dictionary<string, int>();

    [Serialized] public Pictures Covers = new();

    [Serialized] public Asset? Special;

    [Serialized] public Sprite? Badge;

    [Serialized] public Courses Order = new();

    [Serialized] public Dictionary<Sitting, int> Seats = [];

    public enum Sitting
    {
        Lunch,
        Dinner,
    }

    public sealed class Pictures : Dictionary<string, Texture?>
    {
    }

    public sealed class Courses : OrderedDictionary<Course, int>;

    public readonly record struct Course(string? Name)
    {
        public static implicit operator Course(string? name) => new(name);
    }
}
