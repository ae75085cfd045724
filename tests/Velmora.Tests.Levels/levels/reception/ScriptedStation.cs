using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Reception;

/// <summary>
/// A child station that writes what is asked of it into a shared journal: "a?" asked, "a+" started, "a~" stepped,
/// "a.S" / "a.F" ended. Built from a token: the name, then '-' disabled, 'x' refused with the hint "no-name", 'F'
/// failing, 'r' one step running before it ends.
/// </summary>
internal sealed class ScriptedStation : Interactable
{
    private List<string> journal = [];
    private bool refuses;
    private TreeStatus result = TreeStatus.Success;
    private int running;
    private int left;

    private string Id => GameObject.Name;

    public static ScriptedStation Build(string token, List<string> journal)
    {
        var station = new GameObject(token.TrimEnd('-', 'x', 'F', 'r')).AddComponent<ScriptedStation>();
        station.journal = journal;
        station.refuses = token.Contains('x');
        station.result = token.Contains('F') ? TreeStatus.Failure : TreeStatus.Success;
        station.running = token.Contains('r') ? 1 : 0;
        station.Enabled = !token.Contains('-');
        return station;
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        journal.Add(Id + "?");
        if (!refuses)
            return CanStartResult.Ready;
        AddHintToBuffer("no-" + Id, null, hintsBuffer);
        return new CanStartResult(false, "no-" + Id);
    }

    public override void OnStart(Servant servant)
    {
        journal.Add(Id + "+");
        left = running;
    }

    public override TreeStatus OnUpdate(Servant servant)
    {
        journal.Add(Id + "~");
        return left-- > 0 ? TreeStatus.Running : result;
    }

    public override void OnEnd(Servant servant, TreeStatus status) => journal.Add(Id + "." + status.ToString()[0]);
}
