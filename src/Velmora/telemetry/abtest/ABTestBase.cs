using Corvane.ABTester;
using Velmora.Engine;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;

namespace Velmora.State.ABTest;

/// <summary>
/// One of the game's A/B tests: asks the tester controller for the player's group in its test of the plan and turns
/// the answer into what one feature reads. Unanswered until the first answer; a later answer replaces it.
/// </summary>
public abstract class ABTestBase
{
    protected Status _status;
    protected string _group = string.Empty;

    public event Action? OnGroupRecieved;

    /// <summary>An answer of any status has arrived.</summary>
    public bool IsRequestCompleted { get; private set; }

    public Status ResultStatus => _status;

    /// <summary>The test's name in the A/B plan.</summary>
    public virtual string ConfId => string.Empty;

    /// <summary>Returns at once; the answer comes back on the main thread.</summary>
    public void AssignGroup() => ABTesterController.Instance?.AssignGroup(ConfId, OnDataResponse);

    public void OnDataResponse(ABTester.AssignGroupResult result)
    {
        _status = result.status;
        IsRequestCompleted = true;
        _group = result.group ?? string.Empty;
        if (_status == Status.fail)
            EngineLog.Error("ABTestBase: ab_tester return fail result for [" + ConfId + "]");
        OnDataResponseHandler();
        OnGroupRecieved?.Invoke();
    }

    public string GetConfId() => ConfId;

    public string GetGroup() => _group;

    public override string ToString() =>
        string.Format("{0} = [{1}] [{2}]", ConfId, _status, _group.Length == 0 ? "None" : _group);

    protected virtual void OnDataResponseHandler()
    {
    }

    /// <summary>Whether an answer that is not a failure names the group, whatever its case.</summary>
    protected bool IsGroup(string group) => _status != Status.fail && string.Equals(_group, group, StringComparison.OrdinalIgnoreCase);
}
