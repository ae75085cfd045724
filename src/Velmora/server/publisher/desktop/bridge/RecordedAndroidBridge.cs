using Velmora.Engine;

namespace Orvex.Desktop.Bridge;

/// <summary>
/// Where a desktop sends the bindings' native calls, since it has no native SDK: each call is recorded in order and
/// answered as scripted. A getter given on the target object answers first, then a script for the class and member;
/// otherwise a static call makes a new object of its class and any other call answers nothing. One per world.
/// </summary>
public sealed class RecordedAndroidBridge
{
    private readonly object gate = new();
    private readonly List<BridgeCall> calls = new();
    private readonly Dictionary<(string, string), Func<BridgeCall, object?>> scripts = new();
    private readonly Dictionary<(string, string), AndroidObject> fields = new();

    public RecordedAndroidBridge() => StandInSupportDesk.AnswerOn(this);

    /// <summary>The current world's bridge, with only the desktop's own answers unless <see cref="Install"/> came first.</summary>
    public static RecordedAndroidBridge Current => World.Current.Service(static _ => new RecordedAndroidBridge());

    public IReadOnlyList<BridgeCall> Calls
    {
        get
        {
            lock (gate)
                return calls.ToArray();
        }
    }

    /// <summary>Gives the world its own bridge; it must come before the world's first native call.</summary>
    public static RecordedAndroidBridge Install(World world)
    {
        if (world.TryGetService<RecordedAndroidBridge>(out _))
            throw new InvalidOperationException("The world's native bridge is already in use");
        return world.Service(static _ => new RecordedAndroidBridge());
    }

    /// <summary>Replaces the answer to a member of a class, a static one or one of its objects.</summary>
    public RecordedAndroidBridge Answer(string className, string member, Func<BridgeCall, object?> answer)
    {
        lock (gate)
            scripts[(className, member)] = answer;
        return this;
    }

    public object? CallStatic(string className, string method, object?[] arguments) =>
        Receive(new BridgeCall(className, method, arguments), static c => new AndroidObject(c.ClassName));

    public object? Call(AndroidObject target, string method, object?[] arguments)
    {
        var call = new BridgeCall(target.ClassName, method, arguments, target);
        return target.TryAnswer(method, out var answer) ? Record(call, answer) : Receive(call, static _ => null);
    }

    /// <summary>A static field holds one object, as a native enumeration value does.</summary>
    public AndroidObject GetStatic(string className, string field)
    {
        lock (gate)
        {
            if (!fields.TryGetValue((className, field), out var value))
                fields[(className, field)] = value = new AndroidObject(className, field);
            calls.Add(new BridgeCall(className, field, []));
            return value;
        }
    }

    public AndroidObject New(string className, object?[] arguments)
    {
        Record(new BridgeCall(className, BridgeCall.Constructor, arguments), null);
        return new AndroidObject(className);
    }

    private object? Record(BridgeCall call, object? answer)
    {
        lock (gate)
            calls.Add(call);
        return answer;
    }

    // Scripts run outside the lock: a scripted answer calls the game back, and the game may call the bridge again.
    private object? Receive(BridgeCall call, Func<BridgeCall, object?> unscripted)
    {
        Func<BridgeCall, object?>? script;
        lock (gate)
        {
            calls.Add(call);
            scripts.TryGetValue((call.ClassName, call.Member), out script);
        }
        return (script ?? unscripted)(call);
    }
}
