namespace Velmora.Tests.Server.Publisher;

/// <summary>The result of a task the frames have already ended; never waits.</summary>
internal static class Completed
{
    public static T ResultOf<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task has not ended");
        return task.GetAwaiter().GetResult();
    }
}
