/*
 * Lets a developer tune the running camera through text fields. OnEnable shows the container only
 * when a camera exists, and SetBtns then fills each field and attaches a handler that writes edits
 * back. The wired list remembers those handlers so OnDisable can detach them, and the next
 * enabling binds to whichever camera is current by then.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game.BoundedCam;

namespace Velmora.UI;

/// <summary>The game camera's zoom limits, zoom speed and inertia, edited while it runs; nothing to edit outside the game scene.</summary>
public sealed class DragAndZoomPanel : Behaviour
{
    [Serialized] public GameObject? container;
    [Serialized] public TextInputField? minHard;
    [Serialized] public TextInputField? minSoft;
    [Serialized] public TextInputField? maxSoft;
    [Serialized] public TextInputField? maxHard;
    [Serialized] public TextInputField? zoomSpeed;
    [Serialized] public TextInputField? inertiaCoef;

    /// <summary>
    /// The handlers are lambdas made anew on each wiring, so they can be detached only if these
    /// very instances are kept.
    /// </summary>
    private readonly List<(TextInputField Field, Action<string> OnChange)> wired = [];

    protected override void OnEnable()
    {
        bool hasCamera = BoundedCamera.Instance != null;
        container?.SetActive(hasCamera);
        if (hasCamera)
            SetBtns();
    }

    protected override void OnDisable()
    {
        foreach (var (field, onChange) in wired)
            field.ValueChanged -= onChange;
        wired.Clear();
    }

    /// <summary>
    /// Expects wired to be empty: a second call before OnDisable would attach another handler to
    /// each field.
    /// </summary>
    public void SetBtns()
    {
        if (BoundedCamera.Instance is not { } camera)
            return;
        Wire(minHard, camera.MinHardZoom, value => camera.MinHardZoom = value);
        Wire(minSoft, camera.MinSoftZoom, value => camera.MinSoftZoom = value);
        Wire(maxSoft, camera.MaxSoftZoom, value => camera.MaxSoftZoom = value);
        Wire(maxHard, camera.MaxHardZoom, value => camera.MaxHardZoom = value);
        if (camera.InputManager is { } input)
        {
            Wire(zoomSpeed, input.zoomSpeedTouch, value => input.zoomSpeedTouch = value);
            Wire(inertiaCoef, input.inertiaResistance, value => input.inertiaResistance = value);
        }
    }

    private void Wire(TextInputField? field, float current, Action<float> write)
    {
        if (field == null)
            return;
        // Filled before the handler is attached, so showing a value does not write it back to the
        // camera.
        field.Text = current.ToString(CultureInfo.InvariantCulture);
        Action<string> onChange = text =>
        {
            // Empty or unreadable text leaves the last value in force.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                write(value);
        };
        field.ValueChanged += onChange;
        wired.Add((field, onChange));
    }
}
