/*
 * Translates the name a tutorial event carries into its funnel step through one fixed table.
 * ProgressFunnelLog calls Of with the reported text and sends the result with the Open action, or
 * nothing when the name is not listed. The table is filled once, and only read after that.
 */
using static Velmora.Telemetry.ProgressFunnelStepEnum;

namespace Velmora.Telemetry;

/// <summary>
/// The tutorial steps the funnel follows, by the name the tutorial reports: the scripted tutors' names, or a tutor
/// task's "id/name".
/// </summary>
public static class ProgressFunnelTutorialSteps
{
    /// <summary>
    /// Keys must match the reported name exactly, case included. The whole "id/name" is needed,
    /// because ids recur: "10/1" is Level1_Tutor1, "10/2" is Level5_Tutor2 and "10/4" is
    /// ArbelsTutor_Step3. Nor does the part after the slash give the step's number, as "29/5" is
    /// Level1_Tutor4. A key entered twice raises no error here; the later entry silently replaces
    /// the earlier one, so look for the key before adding a tutorial.
    /// </summary>
    private static readonly Dictionary<string, ProgressFunnelStepEnum> ByName = new(StringComparer.Ordinal)
    {
        ["10/1"] = Level1_Tutor1,
        ["TFirstGuestEntering"] = Level1_GuestEntering,
        ["TFirstGuestReception"] = Level1_GuestReception,
        ["15/2"] = Level1_Tutor2,
        ["16/3"] = Level1_Tutor3,
        ["TFirstGuestGoingTraining"] = Level1_GuestGoingTraining,
        ["TFirstGuestFinishedTraining"] = Level1_GuestFinishedTraining,
        ["TFirstGuestReceptionPayout"] = Level1_GuestReceptionPayout,
        ["29/5"] = Level1_Tutor4,
        ["TFirstGuestOut"] = Level1_GuestOut,
        ["TFirstGuestCleaningMessage"] = Level1_GuestCleaningMessage,
        ["33/6"] = Level1_Tutor5,
        ["35/7"] = Level1_Tutor6,
        ["TFirstGuestZudovazGoingClean"] = Level1_GuestZudovazGoingClean,
        ["39/8"] = Level1_Tutor7,
        ["TFirstGuestPlaceCleaned"] = Level1_GuestZudovazDoneClean,
        ["TFirstGuestManualFinished"] = Level1_GuestManualFinished,
        ["TUpgradesShopOpened"] = Shop_UpgradesShopOpened,
        ["TUpgradesCheckout"] = Shop_UpgradesCheckout,
        ["TUpgradesClosedWindow"] = Shop_UpgradesClosedWindow,
        ["TUpgradesPlayLevel"] = Shop_UpgradesPlayLevel,
        ["14/1"] = Level3_Tutor1,
        ["17/2"] = Level3_Tutor2,
        ["TGarbageCoffeeGuestGetsWater"] = Level3_GarbageCoffeeGuestGetsWater,
        ["21/3"] = Level3_Tutor3,
        ["22/4"] = Level3_Tutor4,
        ["25/5"] = Level3_Tutor5,
        ["7/1"] = Level5_Tutor1,
        ["10/2"] = Level5_Tutor2,
        ["17/4"] = Level5_Tutor3,
        ["23/Tutor"] = BoostersTutor_Step1,
        ["44/Tutor"] = BoostersTutor_Step2,
        ["4/1"] = Level7_Tutor1,
        ["5/2"] = Level7_Tutor2,
        ["17/1"] = Level8_Tutor1,
        ["18/2"] = Level8_Tutor2,
        ["19/3"] = Level8_Tutor3,
        ["20/4"] = Level8_Tutor4,
        ["21/5"] = Level8_Tutor5,
        ["TGarbageCoffeeZudovazGoingClean"] = Level8_GarbageCoffeeZudovazGoingClean,
        ["TSandwicherSpeech1"] = VendingTutor_Speech1,
        ["TSandwicherSpeech2"] = VendingTutor_Speech2,
        ["TSandwicherSpeech3"] = VendingTutor_Speech3,
        ["TSandwicherJournalOpen"] = VendingTutor_JournalOpen,
        ["TSandwicherSpeech4"] = VendingTutor_Speech4,
        ["TSandwicherSpeech5"] = VendingTutor_Speech5,
        ["TSandwicherUpgradeDone"] = VendingTutor_UpgradeDone,
        ["TSandwicherSpeech6"] = VendingTutor_Speech6,
        ["TSandwicherDone"] = VendingTutor_Done,
        ["12/8"] = Level9_Tutor1,
        ["15/9"] = Level9_Tutor2,
        ["18/10"] = Level9_Tutor3,
        ["21/11"] = Level9_Tutor4,
        ["6/1"] = Level10_Tutor1,
        ["14/8"] = Level10_Tutor2,
        ["17/3"] = Level10_Tutor3,
        ["19/4"] = Level10_Tutor4,
        ["20/5"] = Level10_Tutor5,
        ["3/1"] = ArbelsTutor_Step1,
        ["6/3"] = ArbelsTutor_Step2,
        ["10/4"] = ArbelsTutor_Step3,
        ["11/5"] = ArbelsTutor_Step4,
        ["12/6"] = ArbelsTutor_Step5,
        ["13/7"] = ArbelsTutor_Step6,
    };

    /// <summary>
    /// A miss must return null rather than the out value, which is then None: the caller takes any
    /// non-null step as known and would send it. The name itself must not be null, or the lookup
    /// throws; the caller passes only values it has matched as strings.
    /// </summary>
    public static ProgressFunnelStepEnum? Of(string name) => ByName.TryGetValue(name, out var step) ? step : null;
}
