using Velmora.Engine.BehaviourTrees;
using Velmora.Game.Tasks;

namespace Velmora.Game;

/// <summary>
/// The game's value kinds that tree documents write: item kinds and room kinds are given by their keys, and item
/// kinds may be shared variables. Readers match the field's exact type, so each kind needs its own.
/// </summary>
public static class GameTreeValues
{
    public static void Register()
    {
        SharedVariableTypes.Register<SharedItemType>();
        TreeValueReaders.Register(static e => new ItemType(KeyOf(e)));
        TreeValueReaders.Register(static e => new SuiteType(KeyOf(e)));
    }

    private static string KeyOf(System.Text.Json.JsonElement e) =>
        e.GetString() ?? throw new FormatException("a kind is given by its key, a text");
}
