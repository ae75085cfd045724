/*
 * Gives a developer one button for each way of sending a test message or exception, with a line of
 * text that confirms the press. Start wires the buttons; each handler first calls ShowResultText
 * and then sends its message. ShowResultText keeps one fade running at a time through
 * textAnimCoroutine.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Sends test log lines and exceptions along each road to the crash reporter. The exceptions are meant to reach the
/// exception handler, so none is caught here.
/// </summary>
public sealed class CrashlyticsPanel : Behaviour
{
    /// <summary>
    /// Alpha gained per second, so fading in takes about 0.2 seconds; fading out runs at 1 per
    /// second.
    /// </summary>
    public const float FadeInSpeed = 5f;

    [Serialized] public Button? directLogButton;
    [Serialized] public Button? vantorLogButton;
    [Serialized] public Button? directExceptionButton;
    [Serialized] public Button? vantorLogErrorButton;
    [Serialized] public Button? vantorLogExceptionButton;
    [Serialized] public Button? throwExceptionButton;
    [Serialized] public Text? resultText;

    /// <summary>
    /// The latest fade, kept so that the next message can stop it.
    /// </summary>
    private Routine? textAnimCoroutine;

    protected override void Start()
    {
        directLogButton?.OnClick.AddListener(LogDirect);
        vantorLogButton?.OnClick.AddListener(VantorDebugLog);
        directExceptionButton?.OnClick.AddListener(LogExceptionDirect);
        vantorLogErrorButton?.OnClick.AddListener(VantorLogError);
        vantorLogExceptionButton?.OnClick.AddListener(VantorLogException);
        throwExceptionButton?.OnClick.AddListener(ThrowException);
    }

    public void LogDirect()
    {
        ShowResultText("Direct log sent: Hello direct log!");
        FirebaseController.Log("Hello direct log!", true);
    }

    public void VantorDebugLog()
    {
        ShowResultText("Debug log sent: Hello log!");
        EngineLog.Info("Hello Log!");
    }

    public void LogExceptionDirect()
    {
        ShowResultText("Direct logException sent: Hello direct exception!");
        FirebaseController.LogException("Hello direct exception!", true);
    }

    public void VantorLogError()
    {
        ShowResultText("LogError sent: Hello LogError");
        EngineLog.Error("Hello LogError!");
    }

    public void VantorLogException()
    {
        ShowResultText("Vantor log exception sent: Hello LogException!");
        EngineLog.Exception(this, new InvalidOperationException("Hello LogException!"));
    }

    public void ThrowException()
    {
        // Has to come before the throw, since nothing after it runs.
        ShowResultText("Exception thrown: Hello exception!");
        throw new InvalidOperationException("Hello exception!");
    }

    /// <summary>A new text fades in from transparent again, whatever the last one was doing.</summary>
    public void ShowResultText(string message)
    {
        if (resultText == null)
            return;
        resultText.Value = message;
        // Two fades left running would both write the label's alpha in every frame.
        StopRoutine(textAnimCoroutine);
        // On an inactive object the text is still replaced, but no fade is started.
        textAnimCoroutine = GameObject.ActiveInHierarchy ? StartRoutine(Fade(resultText)) : null;
    }

    private static IEnumerator Fade(Text text)
    {
        // Only the alpha of this colour is replaced, so a fade stopped halfway leaves the right
        // hue for the next one.
        var color = text.Color;
        float alpha = 0f;
        while (alpha < 1f)
        {
            text.Color = color with { A = ToByte(alpha) };
            yield return null;
            // May overshoot: with frames of 0.15 seconds alpha goes 0, 0.75, 1.5. ToByte caps what
            // is drawn, and the way down starts from 1.5.
            alpha += FadeInSpeed * Time.DeltaTime;
        }
        while (alpha > 0f)
        {
            text.Color = color with { A = ToByte(alpha) };
            yield return null;
            alpha -= Time.DeltaTime;
        }
        // The last step drawn in the loop was still above zero, so full transparency is set here.
        text.Color = color with { A = 0 };
    }

    /// <summary>
    /// Half alpha gives 127.5, which rounds to 128; values outside 0 to 1 are held at 0 or 255.
    /// </summary>
    private static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
}
