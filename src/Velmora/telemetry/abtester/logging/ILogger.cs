namespace Corvane.ABTester;

/// <summary>One place the tester's messages can go.</summary>
public interface ILogger
{
    LoggerType GetLoggerType();

    bool CanUse();

    void Error(object msg);

    void Warn(object msg);

    void Log(object msg);
}
