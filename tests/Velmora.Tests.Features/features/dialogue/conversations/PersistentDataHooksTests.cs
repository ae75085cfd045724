/*
 * Checks the registry that passes record and apply calls on to its listeners, and the store of
 * text variables. In the first test both listeners write to one shared list, so the order of that
 * list is the order in which they were called. The second test works on a variable store alone.
 */
using Velmora.Conversations;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

public sealed class PersistentDataHooksTests
{
    private sealed class Listener(List<string> heard, string name, bool throws = false) : IPersistentDataListener
    {
        public void OnRecordPersistentData() => Hear("record");

        public void OnApplyPersistentData() => Hear("apply");

        private void Hear(string what)
        {
            // The call is noted before the throw, so a listener that throws still shows in the
            // list.
            heard.Add($"{name} {what}");
            if (throws)
                throw new InvalidOperationException("broken listener");
        }
    }

    [Fact]
    public void EachRegisteredListenerHearsOnceInOrderAndOneThatThrowsDoesNotSilenceTheRest()
    {
        var heard = new List<string>();
        var hooks = new PersistentDataHooks();
        var first = new Listener(heard, "first", throws: true);
        var second = new Listener(heard, "second");
        hooks.Register(first);
        hooks.Register(second);
        // Registering the same listener again must add nothing: "first record" is expected once,
        // not twice.
        hooks.Register(first);
        using var log = new LogCapture();

        hooks.Record();
        hooks.Unregister(first);
        hooks.Apply();

        Assert.Equal(["first record", "second record", "second apply"], heard);
        // The single error comes from Record, since the throwing listener is unregistered before
        // Apply.
        Assert.Single(log.Errors, line => line.Contains("broken listener", StringComparison.Ordinal));
        Assert.Equal(1, hooks.Count);
    }

    [Fact]
    public void TextVariablesAreEmptyUntilSetAndCanBeRemoved()
    {
        var store = new VariableStore();
        Assert.Equal((false, ""), (store.Contains("DialogueEntryRecords"), store.GetText("DialogueEntryRecords")));
        store.SetText("DialogueEntryRecords", "2;3;5;3;7;");
        Assert.Equal((true, "2;3;5;3;7;"), (store.Contains("DialogueEntryRecords"), store.GetText("DialogueEntryRecords")));
        Assert.True(store.Remove("DialogueEntryRecords"));
        Assert.False(store.Contains("DialogueEntryRecords"));
    }
}
