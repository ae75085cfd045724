namespace Corvane.ABTester;

/// <summary>
/// The tester's gate: one operation at a time. The flag is a plain one, tested and set on the frame loop where every
/// operation continues; waiting operations look again every 100 ms, in no queue order.
/// </summary>
public sealed class Transaction
{
    private bool locked;

    public bool Locked => locked;

    public async Task Run(Func<Task> task)
    {
        while (locked)
            await Wait.Step();
        locked = true;
        try
        {
            await task();
        }
        finally
        {
            locked = false;
        }
    }
}
