/*
 * Holds one journal entry while its columns are being filled. EventCreator sets the common
 * columns, callers chain SetParameter for the custom ones, and Send passes the entry to its
 * BotEventHandler. The handler may save it later on a worker thread, so all columns must be set
 * before Send.
 */
using System.Globalization;

namespace AutoBot.Logger;

/// <summary>One line of the bot journal: a name, the common columns filled when made, and the columns it sets.</summary>
public sealed class BotEvent
{
    public static readonly int CommonParametersCount = Enum.GetValues<CommonParameter>().Length;
    public static readonly int CustomParametersCount = Enum.GetValues<CustomParameter>().Length;

    private readonly BotEventHandler handler;
    private readonly List<(CustomParameter Parameter, FieldData Value)> customParameters = new();
    /// <summary>
    /// Indexed by the enum's numeric value, so CommonParameter must run from 0 without gaps. A slot
    /// stays null until SetCommon fills it.
    /// </summary>
    private readonly FieldData?[] commonParameters = new FieldData?[CommonParametersCount];

    public BotEvent(BotEventHandler handler, string name, FormattingData? formatting = null)
    {
        this.handler = handler;
        // Only the background colour is taken from the given formatting; the name is bold whatever
        // its BoldText says.
        NameFieldData = new FieldData(name, new FormattingData(formatting?.BackgroundColor ?? FormattingData.White, boldText: true));
    }

    public FieldData NameFieldData { get; }

    public string Name => NameFieldData.Value;

    public IReadOnlyList<(CustomParameter Parameter, FieldData Value)> CustomParameters => customParameters;

    public IEnumerable<(int Index, FieldData? Value)> CommonParameters
    {
        get
        {
            for (int i = 0; i < commonParameters.Length; i++)
                yield return (i, commonParameters[i]);
        }
    }

    public FieldData? Common(CommonParameter parameter) => commonParameters[(int)parameter];

    public BotEvent SetParameter(CustomParameter parameter, string value, FormattingData? formatting = null)
    {
        // Appends without looking for an earlier value: set twice, a parameter is listed twice,
        // and CsvEventsSaver writes the later one.
        customParameters.Add((parameter, new FieldData(value, formatting)));
        return this;
    }

    public BotEvent SetParameter(CustomParameter parameter, int value, FormattingData? formatting = null) =>
        SetParameter(parameter, value.ToString(CultureInfo.InvariantCulture), formatting);

    public BotEvent SetParameter(CustomParameter parameter, float value, FormattingData? formatting = null) =>
        SetParameter(parameter, value.ToString(CultureInfo.InvariantCulture), formatting);

    public void Send() => handler.Handle(this);

    internal void SetCommon(CommonParameter parameter, string value) => commonParameters[(int)parameter] = new FieldData(value);
}
