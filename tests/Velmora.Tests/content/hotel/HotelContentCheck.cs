extern alias packer;

using game;
using packer::Velmora.ContentPacker.Checks;
using Velmora.Utils;

namespace Velmora.Tests.Content.Hotel;

/// <summary>
/// The levels of one hotel against its scene: each level keeps the packer's <see cref="LevelRules"/>, names a director
/// the scene's level container holds and sets only variables that director's tree declares, with their types; each
/// move-in asset the scene reaches rewards every suite type of the scene, since a move-in refuses a room its asset has
/// no reward for. A refusal names the level or the asset, and the field.
/// </summary>
internal static class HotelContentCheck
{
    public static IReadOnlyList<string> Refusals(IReadOnlyDictionary<string, LevelId> locks, IEnumerable<(LevelId Id, ConfLevelInfo Level)> levels, HotelLayout layout)
    {
        var refusals = new List<string>();
        foreach (var (id, level) in levels)
        {
            refusals.AddRange(LevelRules.Refusals(id, level, locks));
            refusals.AddRange(DirectorRefusals(id, level, layout));
        }
        foreach (var (asset, rewarded) in layout.MoveInRewards)
            foreach (var type in layout.SuiteTypes.Where(type => !rewarded.Contains(type)))
                refusals.Add($"the move-in asset '{asset}' has no entry in suites for the suite type '{type}' of {layout.Scene}: "
                    + "its check-in refuses such a room, and a check-out from one earns no room reward");
        return refusals;
    }

    private static IEnumerable<string> DirectorRefusals(LevelId id, ConfLevelInfo level, HotelLayout layout)
    {
        string name = $"level {id.String}";
        if (!layout.Directors.TryGetValue(level.director_name, out var declared))
        {
            yield return $"{name} names in director_name the director '{level.director_name}', which the level container of {layout.Scene} does not hold "
                + $"(it holds {string.Join(", ", layout.Directors.Keys.Select(director => $"'{director}'"))})";
            yield break;
        }
        foreach (var (field, variable, type) in Variables(level.director_vars).Where(entry => entry.Name.Length > 0))
        {
            if (!declared.TryGetValue(variable, out var declaredType))
                yield return $"{name} sets director_vars.{field} '{variable}', which the tree of the director '{level.director_name}' does not declare";
            else if (type != null && declaredType != type)
                yield return $"{name} sets director_vars.{field} '{variable}', which the tree of the director '{level.director_name}' declares as {declaredType.Name}, not {type.Name}";
        }
    }

    /// <summary>Every variable the director copies into its tree, by field; an asset reference may be of any type.</summary>
    private static IEnumerable<(string Field, string Name, Type? Type)> Variables(DirectorVariables plan) =>
        plan.boolVariables.Select(v => ("boolVariables", v.name, (Type?)typeof(bool)))
            .Concat(plan.floatVariables.Select(v => ("floatVariables", v.name, (Type?)typeof(float))))
            .Concat(plan.int32Variables.Select(v => ("int32Variables", v.name, (Type?)typeof(int))))
            .Concat(plan.uint32Variables.Select(v => ("uint32Variables", v.name, (Type?)typeof(uint))))
            .Concat(plan.stringVariables.Select(v => ("stringVariables", v.name, (Type?)typeof(string))))
            .Concat(plan.assetReferenceVariables.Select(v => ("assetReferenceVariables", v.name, (Type?)null)));
}
