/*
 * Fills one cell of the bundle from a Reward by switching on its item. Init turns on the matching
 * part of the template and writes a translated description; lives go through InitLives, because
 * their text carries numbers. Nothing is turned off again, so a cell is meant for one Init on a
 * fresh copy, as BuyPassContent makes them.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One reward of the gold pass's bundle, drawn by its item; kinds without a look of their own keep the template's.</summary>
public sealed class BuyPassMainRewardWidget : Behaviour
{
    public const string SecondChanceTerm = "BattlePass/bp22GoldTicket/Item3";
    public const string AvatarTerm = "BattlePass/bp22GoldTicket/Item2";
    public const string LivesTerm = "BattlePass/AdditionalLives";

    [Serialized] public GameObject? lives;
    [Serialized] public Text? livesCounter;
    [Serialized] public Text? secondChanceCounter;
    [Serialized] public GameObject? secondChance;
    [Serialized] public AvatarImage? avatar;
    [Serialized] public GameObject? avatarHolder;
    [Serialized] public Text? description;

    public void Init(Reward reward)
    {
        switch (reward.Item)
        {
            case EnumItem.SecondChance:
                secondChance?.SetActive(true);
                description?.Value = Translate(SecondChanceTerm);
                // A single second chance leaves the counter as the template has it; an amount of 3
                // turns it on and writes "3".
                if (reward.Amount > 1 && secondChanceCounter != null)
                {
                    secondChanceCounter.GameObject.SetActive(true);
                    secondChanceCounter.Value = ((int)reward.Amount).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                break;
            case EnumItem.AdditionalLives:
                InitLives((int)reward.Amount);
                break;
            case EnumItem.Avatar:
                avatarHolder?.SetActive(true);
                avatar?.Setup(reward.ItemConf.name);
                description?.Value = Translate(AvatarTerm);
                break;
        }
    }

    /// <summary>
    /// Shows the total the player would have, not the amount granted: with 3 additional lives and a
    /// maximum of 5, the counter and P1 read 8 and P2 reads 5. Without a LivesController the
    /// maximum counts as 0, so the total is the amount alone.
    /// </summary>
    private void InitLives(int amount)
    {
        int max = LivesController.Instance?.MaxLives ?? 0;
        string total = (amount + max).ToString(System.Globalization.CultureInfo.InvariantCulture);
        lives?.SetActive(true);
        livesCounter?.Value = total;
        // The parameters must be set before the translation is requested, since that call is given
        // this object as the root to take them from.
        var parameters = GameObject.GetOrAddComponent<LocalizationParamsManager>();
        parameters.SetParameterValue("P1", total);
        parameters.SetParameterValue("P2", max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        description?.Value = LocalizationManager.GetTranslation(LivesTerm, parametersRoot: GameObject) ?? LivesTerm;
    }

    /// <summary>
    /// A term without a translation is shown as its own key, so the description is not left blank.
    /// </summary>
    private static string Translate(string term) => LocalizationManager.GetTranslation(term) ?? term;
}
