/*
 * Throws AssertionFailedException when the condition is false and otherwise has no effect. Each
 * Verify overload forwards to the Assert of the same shape, so a change to Assert reaches both.
 */
using System.Globalization;

namespace Corvane.Asserts;

/// <summary>Conditions that must hold; a failed one throws. Assert and Verify behave alike in every build.</summary>
public static class Error
{
    public static void Assert(bool condition)
    {
        if (!condition)
            throw new AssertionFailedException();
    }

    /// <summary>
    /// A call with no values binds here, not to the format overload, so braces in the message stay
    /// literal text.
    /// </summary>
    public static void Assert(bool condition, string message)
    {
        if (!condition)
            throw new AssertionFailedException(message);
    }

    public static void Assert(bool condition, string format, params object?[] values)
    {
        // The text is formatted only after a failure.
        if (!condition)
            throw new AssertionFailedException(string.Format(CultureInfo.InvariantCulture, format, values));
    }

    public static void Verify(bool condition) => Assert(condition);

    public static void Verify(bool condition, string message) => Assert(condition, message);

    public static void Verify(bool condition, string format, params object?[] values) => Assert(condition, format, values);
}
