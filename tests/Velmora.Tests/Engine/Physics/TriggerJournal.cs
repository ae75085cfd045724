using Velmora.Engine;
using Velmora.Engine.Physics;

namespace Velmora.Tests.Engine.Physics;

/// <summary>Writes "enter Other" and "exit Other" into a journal for every trigger contact of its object.</summary>
public sealed class TriggerJournal : Behaviour, ITriggerHandler2D
{
    public List<string> Journal { get; } = new();

    public void OnTriggerEnter2D(Collider2D other) => Journal.Add("enter " + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Journal.Add("exit " + other.Name);
}
