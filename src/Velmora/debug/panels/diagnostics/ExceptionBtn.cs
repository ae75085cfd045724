using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A button that throws when clicked, so the way an uncaught exception is handled can be seen.</summary>
public sealed class ExceptionBtn : Behaviour
{
    public const string Message = "Clicked on Exception Btn ;)";

    public Button? btn;

    protected override void Awake()
    {
        btn = GameObject.GetOrAddComponent<Button>();
        btn.OnClick.AddListener(Throw);
    }

    private static void Throw() => throw new InvalidOperationException(Message);
}
