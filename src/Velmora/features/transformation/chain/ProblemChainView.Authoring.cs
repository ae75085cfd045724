using System.Numerics;

namespace Velmora.State.TransformationEvent;

// What the authoring of a chain asset calls; the running game never does.
public partial class ProblemChainView
{
    public ProblemView CreateProblem(Vector2 position)
    {
        var problem = ProblemView.Create(position);
        problems.Add(problem);
        return problem;
    }

    /// <summary>Removes the problem and every link to it from the other problems.</summary>
    public void RemoveProblem(ProblemView problem)
    {
        foreach (var view in problems)
            view.children.Remove(problem.guid);
        problems.Remove(problem);
    }

    public void AddToHistory(string guid, int solution)
    {
        if (!historySolutions.TryGetValue(guid, out var solutions))
            historySolutions[guid] = solutions = [];
        if (!solutions.Contains(solution))
            solutions.Add(solution);
        history.Add(guid);
    }

    public void RemoveFromHistory(string guid, int solution)
    {
        if (!historySolutions.TryGetValue(guid, out var solutions))
            return;
        solutions.Remove(solution);
        if (solutions.Count > 0)
            return;
        historySolutions.Remove(guid);
        history.Remove(guid);
    }

    /// <summary>Takes the preview back out of the scene, latest first.</summary>
    public void RevertAll()
    {
        for (int i = history.Count - 1; i >= 0; i--)
        {
            if (!historySolutions.TryGetValue(history[i], out var solutions))
                continue;
            var problem = GetProblemByGuid(history[i]);
            for (int s = solutions.Count - 1; s >= 0; s--)
                problem.solutions[solutions[s]].Revert();
        }
        history.Clear();
        historySolutions.Clear();
    }

    public void InitState() => InitAllSolutions();

    /// <summary>Hides everything any solution shows or hides, so the author starts from an empty scene.</summary>
    public void InitAllSolutions()
    {
        foreach (var solution in problems.SelectMany(problem => problem.solutions))
            solution.HideAll();
    }
}
