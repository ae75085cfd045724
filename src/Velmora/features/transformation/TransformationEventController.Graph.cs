/*
 * Builds the event's problems into a dictionary by id and walks that graph as they are solved.
 * ParseProblems needs the current event id and takes the solved marks from History; Resolve then
 * spends the coins, records the solution, opens children through CheckChild, announces the change
 * and asks for a save. The methods share _problems, _currentProblems, History and _sportCoins. An
 * entry's solved mark mirrors the presence of its id in History, so code that changes one must
 * change the other.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// The problem graph of the current event: which problems are open, solving and re-solving them, the solution
/// history in the order of first solving, progress and the reward boxes along it.
/// </summary>
public sealed partial class TransformationEventController
{
    /// <summary>One problem of the current event; its parents are the entries that list it among their children.</summary>
    public sealed class ProblemEntry
    {
        public int id;
        public int price;
        public string name = string.Empty;
        public string description = string.Empty;
        public bool isKeyProblem;
        public bool solved;
        public EnumTransformationCategory category;
        /// <summary>
        /// Holds problem ids, not entries; they are looked up in _problems when the graph is
        /// walked.
        /// </summary>
        public List<int> children = [];

        public override string ToString() =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Id: {0}, Solved:{1}, Category: {2}, Price: {3}", id, solved, category, price);
    }

    /// <summary>Problem id to solution id, kept in the order of first solving (the scene replays it).</summary>
    public OrderedDictionary<int, int> History { get; } = new();

    public IReadOnlyDictionary<int, ProblemEntry> Problems => _problems;

    public int Progress => History.Count;

    public int MaxProgress => _problems.Count;

    /// <summary>
    /// The cast comes before the division, which would otherwise be integer: 3 of 12 gives 0.25.
    /// Before the problems are parsed the total is 0 and so is the result.
    /// </summary>
    public float ProgressPercent => MaxProgress == 0 ? 0f : (float)Progress / MaxProgress;

    public List<ProblemEntry> CurrentProblems
    {
        get
        {
            var open = new List<ProblemEntry>();
            if (!Running)
                return open;
            // Builds a new list on each read, so adding to it does not open a problem, though the
            // entries in it are the shared ones. An id without an entry is logged and left out.
            foreach (int id in _currentProblems)
            {
                if (_problems.TryGetValue(id, out var entry))
                    open.Add(entry);
                else
                    Log.Error($"Problem entry = null: problemId {id}");
            }
            return open;
        }
    }

    public bool HasProblemWithEnoughPointsToSolve => Running && CurrentProblems.Exists(p => p.price <= _sportCoins);

    public List<TransformationLootBox> Rewards
    {
        get
        {
            // A missing main or rewards configuration yields an empty list, and each read makes
            // new boxes.
            if (GetMainConfig() is not { } main || ConfExtension.Store.Find<ConfTransformationRewards>(main.rewards) is not { } rewards)
                return [];
            return rewards.rewards.Select(r => new TransformationLootBox(r)).ToList();
        }
    }

    public ProblemEntry? GetProblemEntry(int id) => _problems.GetValueOrDefault(id);

    public ConfTransformationProblem GetProblemConfig(uint proto) => ConfExtension.Store.Get<ConfTransformationProblem>(proto);

    public ConfTransformationProblem GetProblemConfig(string alias) => ConfExtension.Store.Get<ConfTransformationProblem>(alias);

    public void ParseProblems()
    {
        // Cleared before the check, so with no current event the graph ends up empty rather than
        // keeping the last event's problems.
        _problems.Clear();
        if (CurrentProtoID == 0 || GetMainConfig() is not { } main)
            return;
        ParseProblem(main.problem_chain);
    }

    /// <summary>The entry goes into the graph before its children, so a node that two paths reach is one node.</summary>
    public ProblemEntry ParseProblem(uint proto)
    {
        var config = GetProblemConfig(proto);
        // The graph is keyed by problem_id, not by the proto passed in. If 2 and 3 both lead to 4,
        // then 4 is built under 2 and found here under 3, and both list it as a child.
        if (_problems.TryGetValue(config.problem_id, out var known))
            return known;
        var entry = new ProblemEntry
        {
            id = config.problem_id,
            price = (int)config.price,
            name = config.name,
            description = config.description,
            isKeyProblem = config.key_problem,
            category = config.category,
            solved = History.ContainsKey(config.problem_id),
        };
        _problems[entry.id] = entry;
        foreach (uint next in config.next_problems)
            entry.children.Add(ParseProblem(next).id);
        return entry;
    }

    /// <exception cref="ArgumentException">"It is not enough sport coins" when the balance is below the price.</exception>
    public void Resolve(int problemId, int solutionId)
    {
        // An unknown id throws here and a low balance throws just below, both before anything has
        // changed.
        var entry = _problems[problemId];
        if (_sportCoins < entry.price)
            throw new ArgumentException("It is not enough sport coins");
        // Must come before the children are checked: IsAllParentsSolved reads this mark, and a key
        // child would otherwise stay closed.
        entry.solved = true;
        SpendSportCoins(entry.price, Context);
        History[problemId] = solutionId;
        _currentProblems.Remove(problemId);
        foreach (int child in entry.children)
            CheckChild(child);
        EventManager.Fire(new TransformationEventCurrentProblemsChanged());
        // The count already includes this problem, so the first one solved is sent as 1.
        SendStatistSolveProblemEvent(History.Count, entry.category, entry.price);
        if (History.Count == _problems.Count && !_completedEvents.Contains(CurrentProtoID))
            _completedEvents.Add(CurrentProtoID);
        RequestSave();
    }

    public void ChangeSolution(int problemId, int solutionId)
    {
        _problems[problemId].solved = true;
        // Overwriting an existing key keeps its place, so the order of first solving survives.
        // Nothing is paid and no children are opened.
        History[problemId] = solutionId;
        RequestSave();
    }

    public bool IsProblemResolved(int id) => History.ContainsKey(id);

    public int GetResolvedProblemSolutionId(int id) => History.TryGetValue(id, out int solution) ? solution : -1;

    public bool IsSportCoinsEnough(int problemId) => _problems.TryGetValue(problemId, out var entry) && _sportCoins >= entry.price;

    /// <summary>
    /// True for an empty sequence.
    /// </summary>
    public bool ProblemsSolved(IEnumerable<int> ids) => ids.All(History.ContainsKey);

    public (bool, EnumTransformationCategory) GetFirstAvailableView()
    {
        var open = CurrentProblems;
        // Prefers the first open problem the balance covers, then the first open one at any price.
        // With none open the flag is false and the category is only a filler.
        if (open.Find(p => p.price <= _sportCoins) is { } affordable)
            return (true, affordable.category);
        return open.Count > 0 ? (true, open[0].category) : (false, EnumTransformationCategory.Body);
    }

    /// <summary>
    /// Starts the problems and coins over. The solved marks go with the history: a mark left behind would let
    /// <see cref="CheckChild"/> open problems past unsolved ones.
    /// </summary>
    public void ResetTutor(bool sendResourceFlow)
    {
        var main = GetMainConfig();
        _sportCoins = (int)(main?.initial_balance ?? 0);
        if (sendResourceFlow)
            Statist?.SendEventAddResource_ResourseFlow((int)Corvane.Rozevez.ResourceIdEnum.SportCoins, _sportCoins, (uint)_sportCoins, Context, EnumOfferProto.None);
        _currentProblems.Clear();
        // The root id comes from the configuration and not from _problems, so a reset also works
        // before the problems are parsed. Without a main configuration nothing is opened and the
        // balance is 0.
        if (main != null && ConfExtension.Store.Find<ConfTransformationProblem>(main.problem_chain) is { } root)
            _currentProblems.Add(root.problem_id);
        History.Clear();
        foreach (var entry in _problems.Values)
            entry.solved = false;
    }

    public void CheckChild(int id)
    {
        // Stops at a problem that is already open, so it is not listed twice when several parents
        // lead to it.
        if (_currentProblems.Contains(id) || !_problems.TryGetValue(id, out var entry))
            return;
        // A solved problem is not reopened; the check passes through it to whatever lies behind.
        if (entry.solved)
        {
            foreach (int child in entry.children)
                CheckChild(child);
            return;
        }
        // An ordinary problem opens after any one parent, a key problem only after all. If key
        // problem 5 has parents 3 and 4, solving 3 leaves it closed and solving 4 then opens it.
        if (entry.isKeyProblem && !IsAllParentsSolved(entry))
            return;
        _currentProblems.Add(id);
    }

    public bool IsAllParentsSolved(ProblemEntry entry)
    {
        foreach (var parent in _problems.Values)
        {
            // Entries know only their children, so parents are found by scanning the whole graph.
            // The recursion demands that every ancestor be solved, not just the direct parents;
            // the root has none and passes.
            if (parent.children.Contains(entry.id) && (!parent.solved || !IsAllParentsSolved(parent)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Walks down through solved problems and adds the first unsolved ones it meets to the caller's
    /// list, leaving _currentProblems untouched.
    /// </summary>
    public void CheckAvailableProblem(ProblemEntry entry, List<ProblemEntry> open)
    {
        if (!entry.solved)
        {
            if (!entry.isKeyProblem || IsAllParentsSolved(entry))
                open.Add(entry);
            return;
        }
        foreach (int child in entry.children)
        {
            if (_problems.TryGetValue(child, out var next))
                CheckAvailableProblem(next, open);
        }
    }
}
