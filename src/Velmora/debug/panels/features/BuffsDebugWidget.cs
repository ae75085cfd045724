/*
 * Lets a developer grant timed buffs by hand. Awake shows the default duration and wires the
 * controls; OnTextChanged keeps Duration in step with the field, and each button passes its buff
 * to Add, which hands it to the BuffController with that duration.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Buff;

namespace Velmora.UI;

/// <summary>Grants a buff for the minutes typed; text that is no number grants buffs of no time.</summary>
public sealed class BuffsDebugWidget : Behaviour
{
    public const int DefaultMinutes = 5;

    [Serialized] public TextInputField? inputField;

    // The buttons' actions, one button per buff.
    [Serialized] public Button? addImmortalButton;
    [Serialized] public Button? addSuperStuffButton;
    [Serialized] public Button? addSuperStationButton;
    [Serialized] public Button? addDoubleIncomeButton;

    /// <summary>
    /// In minutes, as last typed; a negative number is kept as it is.
    /// </summary>
    public int Duration { get; private set; } = DefaultMinutes;

    protected override void Awake()
    {
        addImmortalButton?.OnClick.AddListener(AddImmortal);
        addSuperStuffButton?.OnClick.AddListener(AddSuperStuff);
        addSuperStationButton?.OnClick.AddListener(AddSuperStation);
        addDoubleIncomeButton?.OnClick.AddListener(AddDoubleIncome);
        if (inputField == null)
            return;
        inputField.Text = Duration.ToString(CultureInfo.InvariantCulture);
        inputField.ValueChanged += OnTextChanged;
    }

    /// <summary>
    /// Unreadable text does not keep the previous duration: "2.5" or an empty field gives 0, while
    /// "-3" gives -3.
    /// </summary>
    public void OnTextChanged(string text) =>
        Duration = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int minutes) ? minutes : 0;

    public void AddImmortal() => Add(BuffName.Immortality);

    public void AddSuperStuff() => Add(BuffName.AutoSuperStaff);

    public void AddSuperStation() => Add(BuffName.AutoSuperStation);

    public void AddDoubleIncome() => Add(BuffName.AutoDoubleIncome);

    /// <summary>
    /// Minutes become seconds here, so the default 5 is passed as 300. Without a BuffController the
    /// press does nothing.
    /// </summary>
    private void Add(BuffName buff) => BuffController.Instance?.AddBuff(buff, Duration * 60, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
}
