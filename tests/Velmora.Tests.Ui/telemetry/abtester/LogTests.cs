/*
 * Covers which loggers can be registered, how messages reach the engine log, and how the tester's
 * clock rounds. Registration is static state that outlasts a single test, so the tests register
 * what they need and check results that hold even if the logger was there before.
 */
namespace Velmora.Tests.ABTesting;

using Config = Corvane.ABTester.Config;
using Corvane.ABTester;
using Time = Corvane.ABTester.Time;
using Velmora.Engine;

public sealed class LogTests
{
    [Fact]
    public void TheEditorLoggerIsNeverRegisteredInTheApplication()
    {
        var config = new Config();
        config.log.logs.Add(LoggerType.engine_editor);

        Log.Register(config.log);
        // A null configuration is accepted without an exception. Afterwards the editor logger is
        // still absent from the list (-1), although GetLogger hands out an instance of it.
        Log.Register((Config.Log?)null);

        Assert.Equal(-1, Log.FindLogger(LoggerType.engine_editor));
        Assert.False(new EngineEditorLogger().CanUse());
        Assert.IsType<EngineEditorLogger>(Log.GetLogger(LoggerType.engine_editor));
    }

    [Fact]
    public void TheRuntimeLoggerRegisteredTwiceWritesEachMessageOnceWithThePrefixAtInformationLevel()
    {
        var config = new Config();
        config.log.logs.AddRange([LoggerType.engine_runtime, LoggerType.engine_runtime]);
        // The random part sets this message apart from lines written by other tests.
        string message = "probe " + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(message);

        Log.Register(config.log);
        Log.Debug(message);

        Assert.Single(Log.Loggers, l => l.GetLoggerType() == LoggerType.engine_runtime);
        Assert.Equal([(LogLevel.Info, "[Corvane.ABTester] " + message)], log.Entries);
    }

    [Fact]
    public void WarningsAndErrorsKeepTheirLevels()
    {
        Log.Register(LoggerType.engine_runtime);
        string message = "probe " + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(message);

        Log.Warn(message);
        Log.Error(message);

        Assert.Equal([LogLevel.Warning, LogLevel.Error], log.Entries.Select(e => e.Level));
    }

    [Fact]
    public void TheClockTruncatesToWholeSeconds()
    {
        using var world = new TesterWorld();
        // 1999 ms must give 1; rounding to the nearest second would give 2.
        Time.Source = () => DateTimeOffset.UnixEpoch.AddMilliseconds(1999);

        Assert.Equal(1, Time.UtcNow);
    }
}
