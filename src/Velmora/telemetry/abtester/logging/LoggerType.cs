namespace Corvane.ABTester;

/// <summary>The kinds of logger the tester can register.</summary>
public enum LoggerType
{
    engine_editor = 0,
    engine_runtime = 1,
}
