using Velmora.Events;

namespace Velmora.Tests.Events;

/// <summary>
/// Subscribers A, B and C of <see cref="Ping"/> (in that order), D (not subscribed at first) and P of
/// <see cref="Pong"/>, each writing its name to a shared log. A subscriber may carry a script that it runs on its
/// first call, inside the dispatch: "unsub X", "sub X", "fire ping", "fire pong", "throw".
/// Scripts are written "A> unsub B, fire ping; P> sub D".
/// </summary>
internal sealed class ScriptedSubscribers
{
    private readonly Dictionary<string, Subscriber> byName = new();

    public ScriptedSubscribers(string scripts)
    {
        foreach (var name in new[] { "A", "B", "C", "D", "P" })
            byName[name] = new Subscriber(name, this);
        foreach (var part in scripts.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (name, steps) = (part[..part.IndexOf('>')], part[(part.IndexOf('>') + 1)..]);
            byName[name].Script = steps.Split(',', StringSplitOptions.TrimEntries);
        }
        foreach (var name in new[] { "A", "B", "C" })
            Run($"sub {name}");
        Run("sub P");
    }

    public List<string> Log { get; } = new();

    public Subscriber this[string name] => byName[name];

    /// <summary>Runs top-level steps; each top-level fire is closed by "|" in the log.</summary>
    public void RunTopLevel(string steps)
    {
        foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries))
        {
            Run(step);
            if (step.StartsWith("fire", StringComparison.Ordinal))
                Log.Add("|");
        }
    }

    public void Run(string step)
    {
        var words = step.Split(' ');
        switch (words[0], words[^1])
        {
            case ("sub", "P"):
                EventManager.Subscribe<Pong>(byName["P"], byName["P"].OnPong);
                break;
            case ("sub", var name):
                EventManager.Subscribe<Ping>(byName[name], byName[name].OnPing);
                break;
            case ("unsub", var name):
                EventManager.Unsubscribe<Ping>(byName[name].OnPing);
                break;
            case ("fire", "ping"):
                EventManager.Fire(new Ping(1));
                break;
            case ("fire", "pong"):
                EventManager.Fire(new Pong());
                break;
            case ("throw", _):
                throw new InvalidOperationException("scripted failure");
            default:
                throw new ArgumentException($"Unknown step '{step}'");
        }
    }

    internal sealed class Subscriber(string name, ScriptedSubscribers owner)
    {
        private bool ran;

        public string[] Script { get; set; } = [];

        public void OnPing(Ping _) => Called();

        public void OnPong(Pong _) => Called();

        private void Called()
        {
            owner.Log.Add(name);
            if (ran)
                return;
            ran = true;
            foreach (var step in Script)
                owner.Run(step);
        }
    }
}
