/*
 * Shows the A/B tester's timestamp and groups, and pins or releases a debug user id. Awake takes
 * the controller once and the widget keeps using that instance, down to leaving its event in
 * OnDestroy. SetId passes the typed id on and clears the group list if the controller reports a
 * change; the group event then fills it again through RefreshTestGroups.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The player's A/B timestamp and every test's status and group; a pinned debug id redistributes the groups.</summary>
public sealed class AbTestDebugWidget : Behaviour
{
    public const string TitleDefault = "AB-Test";
    public const string IdValueFormat = "Your Ab-Tester-Timestamp: {0}";

    [Serialized] public Text? _title;
    [Serialized] public Text? _currentId;
    [Serialized] public TextInputField? _inputId;
    [Serialized] public Button? _setIdButton;
    [Serialized] public Text? _testsAllGroups;

    private ABTesterController? tester;

    protected override void Awake()
    {
        tester = ABTesterController.Instance;
        if (_title != null)
            _title.Value = TitleDefault;
        // Shows 0 when there is no tester.
        if (_currentId != null)
            _currentId.Value = string.Format(CultureInfo.InvariantCulture, IdValueFormat, tester?.GetAbTesterTimestamp() ?? 0);
        ShowDebugId();
        _setIdButton?.OnClick.AddListener(SetId);
        if (tester != null)
            tester.OnGroupReceived += RefreshTestGroups;
        RefreshTestGroups();
    }

    protected override void OnDestroy()
    {
        _setIdButton?.OnClick.RemoveListener(SetId);
        if (tester != null)
            tester.OnGroupReceived -= RefreshTestGroups;
    }

    public void SetId()
    {
        if (tester == null)
            return;
        // A whole number pins that id. Other text, including an empty field or a number too large
        // for an int, releases the pinned id if there is one and otherwise changes nothing.
        if (int.TryParse(_inputId?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            ClearGroupsWhen(tester.SetDebugUserId(id));
        else if (tester.HasDebugId)
            ClearGroupsWhen(tester.SetDebugUserId(null));
        // Puts the id really held back into the field, so rejected text disappears.
        ShowDebugId();
    }

    /// <summary>
    /// Rebuilds the whole list, one test per line, however many groups have changed; without a
    /// tester the text is empty.
    /// </summary>
    public void RefreshTestGroups()
    {
        if (_testsAllGroups != null)
            _testsAllGroups.Value = string.Join("\n", tester?.GetAllTestsList().Select(test => test.ToString()) ?? []);
    }

    private void ClearGroupsWhen(bool changed)
    {
        // The tests report their new groups one by one; each report refills the list.
        if (changed && _testsAllGroups != null)
            _testsAllGroups.Value = string.Empty;
    }

    private void ShowDebugId()
    {
        if (_inputId != null)
            _inputId.Text = tester?.GetDebugUserId()?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
    }
}
