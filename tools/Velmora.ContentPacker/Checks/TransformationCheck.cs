using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Transformation records the game would misread: a problem graph with a cycle (the parent walk of a key problem
/// would never end), a following problem or novice settings naming no record of their kind, a chain of more
/// problems than a byte can number (solutions are saved by an 8-bit problem id), and a box beyond 100 %.
/// </summary>
public sealed class TransformationCheck : IContentCheck
{
    public const int MostProblems = 256;

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        foreach (var source in content.Catalog.OfClass<ConfTransformationProblem>())
            foreach (uint next in ((ConfTransformationProblem)source.Record).next_problems)
                if (content.Catalog.Find<ConfTransformationProblem>(next) == null)
                    diagnostics.Error(source.File, $"{source.Describe()}: next_problems names {Name(content, next)}, which is no ConfTransformationProblem");
        foreach (var source in content.Catalog.OfClass<ConfTransformationEventMain>())
        {
            var main = (ConfTransformationEventMain)source.Record;
            if (main.novice_params != 0 && content.Catalog.Find<ConfTransformationNovice>(main.novice_params) == null)
                diagnostics.Error(source.File, $"{source.Describe()}: novice_params names {Name(content, main.novice_params)}, which is no ConfTransformationNovice");
            CheckChain(content, diagnostics, source, main.problem_chain);
        }
        foreach (var source in content.Catalog.OfClass<ConfTransformationRewards>())
            foreach (var reward in ((ConfTransformationRewards)source.Record).rewards.Where(r => r.percent > 100))
                diagnostics.Error(source.File, $"{source.Describe()}: a box at {reward.percent} %, beyond 100 %, is never earned");
    }

    private static void CheckChain(PackedContent content, PackDiagnostics diagnostics, SourceRecord main, uint root)
    {
        var done = new HashSet<uint>();
        var path = new List<uint>();
        if (FindCycle(content, root, path, done) is { } cycle)
            diagnostics.Error(main.File, $"{main.Describe()}: the problem graph has a cycle: {string.Join(" -> ", cycle.Select(id => Name(content, id)))}");
        if (done.Count > MostProblems)
            diagnostics.Error(main.File, $"{main.Describe()}: {done.Count} problems, more than the {MostProblems} an 8-bit problem id can number");
    }

    /// <summary>A depth-first walk; a record met again on the current path closes a cycle.</summary>
    private static List<uint>? FindCycle(PackedContent content, uint id, List<uint> path, HashSet<uint> done)
    {
        if (path.Contains(id))
            return [.. path.SkipWhile(p => p != id), id];
        if (content.Catalog.Find<ConfTransformationProblem>(id) is not { } problem || !done.Add(id))
            return null;
        path.Add(id);
        foreach (uint next in problem.next_problems)
            if (FindCycle(content, next, path, done) is { } cycle)
                return cycle;
        path.RemoveAt(path.Count - 1);
        return null;
    }

    private static string Name(PackedContent content, uint id) => content.Catalog.Find(id)?.Describe() ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
