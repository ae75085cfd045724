using Corvane.Logs;
using Velmora.Engine;
using Velmora.State;

namespace Utils;

/// <summary>Runs actions and looks up components without letting a failure escape to the caller.</summary>
public static class SafeActionInvoker
{
    /// <summary>
    /// Runs the action; an exception is logged, prefixed with the error message when there is one, and not rethrown.
    /// </summary>
    public static void Try(Action action, string? errorMessage, bool sendToCrashReporting)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            var text = string.IsNullOrEmpty(errorMessage) ? e.Message : errorMessage + " // " + e.Message;
            Log.ErrorSafe(text);
            if (sendToCrashReporting)
                FirebaseController.LogException(text, true);
        }
    }

    /// <summary>The object's component of type T, or null when the object is absent, destroyed or has none.</summary>
    public static T? SafeGetComponent<T>(GameObject? gameObject) where T : class =>
        EngineObject.IsAlive(gameObject) ? gameObject!.GetComponent<T>() : null;

    public static bool SafeGetComponent<T>(GameObject? gameObject, out T? component) where T : class
    {
        component = SafeGetComponent<T>(gameObject);
        return component != null;
    }

    /// <summary>Always stores a new list, empty when the object is absent or destroyed.</summary>
    public static bool SafeGetComponents<T>(GameObject? gameObject, out List<T> components) where T : class
    {
        components = new List<T>();
        if (EngineObject.IsAlive(gameObject))
            gameObject!.GetComponents(components);
        return components.Count > 0;
    }
}
