/*
 * Numbers the sound cues and, Unknown aside, sorts each into a family with AudioGroup. Callers
 * hand a cue to Sound, and AudioClipsRuntimeConfig finds its clips under that value.
 * AudioEventHelper reads the same fields by reflection to build the family lists, so a member's
 * attribute and its place in the declaration both show in the result. The numbers are written out,
 * so inserting a member leaves the others' values alone. C# accepts a repeated number without
 * complaint, so a new one has to be checked against the list.
 */
namespace Velmora.Audio;

/// <summary>The sound cues of the game; the sound manager's clip table is keyed by them. Unknown plays nothing.</summary>
public enum AudioEvent
{
    /// <summary>
    /// Zero makes this the value of an AudioEvent field that nobody has set. Sound.Play and
    /// Sound.PlayAll return on it before raising Requested, GetAudioEvent gives it for a pair
    /// without a cue, and GetAllInfos does not log when it finds no clips for it. It has no
    /// AudioGroup, so GetAudioEventGroups leaves it out.
    /// </summary>
    Unknown = 0,
    /// <summary>
    /// The single cue of the BGM_Lobby family, so the list of the BGM family does not contain it.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.BGM_Lobby)]
    BGMLobby = 1,
    /// <summary>
    /// The value 2 is skipped. A cast such as (AudioEvent)2 still compiles and is not Unknown, so
    /// it passes the guard in Sound.Play, and GetAllInfos logs an error for it unless the clip
    /// table lists that key.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TapUI = 3,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TapCommon = 4,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TapOk = 5,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TapDeny = 6,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    WindowOpen = 7,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    WindowClose = 8,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    Coins = 9,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    LittleCoin = 10,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    ServantWork = 13,
    /// <summary>
    /// First of the Old family, which runs from 16 to 35 with two Gameplay cues, 17 and 19, in
    /// between. Sound does not read the family, so an Old cue is requested like the others.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    StarGaining = 16,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    WinLvl = 17,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    WinStarCounter = 18,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    LoseLvl = 19,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    StarsInMenu = 20,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    StarMenuAppear = 21,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    StarMenuFly = 22,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    StarMenuLanding = 23,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    Chests = 24,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestFull = 25,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestLanding = 26,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestOpened = 27,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestlootFly = 28,
    /// <summary>
    /// Shares 29 with ChestEpicLoot, so the two names are one key: comparing them gives true, and a
    /// switch cannot have a case for both.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestLootCounter = 29,
    /// <summary>
    /// Both names for 29 reach one entry of the clip dictionary; if the table had an item under
    /// each, the later would replace the earlier. Reflection still sees two fields, so the Old list
    /// holds 29 twice. Turning the value into text, as the missing-clips log does, may give either
    /// name.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ChestEpicLoot = 29,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    WomanOffended = 30,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ManOffended = 31,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    KidOffended = 32,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    WomanAngry = 33,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    ManAngry = 34,
    [AudioGroup(AudioGroupAttribute.Group.Old)]
    KidAngry = 35,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    BubblePop = 36,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    BubbleDeath = 37,
    /// <summary>
    /// An ordinary cue that a caller has to ask for. A cue without clips does not fall back to it:
    /// GetInfo then returns the clip at ErrorClipPath.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    Error = 39,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    InventoryTrash = 40,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    ObjectiveCompleted = 41,
    /// <summary>
    /// The BGM list comes out as 42 to 47, then 128 and 149, because BGMArbel7 and BGMArbel8 are
    /// declared further down. Code that counted up from this value to reach them would land on 48,
    /// an Ambience cue.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel1 = 42,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel2 = 43,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel3 = 44,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel4 = 45,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel5 = 46,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel6 = 47,
    [AudioGroup(AudioGroupAttribute.Group.Ambience)]
    BGSSeagulls = 48,
    [AudioGroup(AudioGroupAttribute.Group.Ambience)]
    BGSPeople = 49,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    Timer = 50,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    GetItem = 51,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    BarbellsDing = 52,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    SaunaWork = 53,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    TVClick = 54,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    SodaFizz = 55,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    VendingDone = 56,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    WoodWork = 57,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    MissionComplete = 58,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardCoinCount = 59,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    HelicopterUpgradeDelivery = 60,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    UpgradeAwaits = 61,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    UpgradeOpen = 62,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardCupDelivery = 63,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardCupAwaits = 64,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardCupOpen = 65,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterSuperStaff = 66,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterSuperEquipment = 67,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterDoubleIncome = 68,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterWhistle = 69,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterEnergyDrinks = 70,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    UpgradeObjects = 71,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    Cooler = 72,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BubbleClick = 76,
    /// <summary>
    /// Numbers say nothing about the order of play: this start cue is 77, while VendingDone is 56.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    VendingStart = 77,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    ConfettiShot = 78,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    GuestLike = 79,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    GuestSmile = 80,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    GuestUpsetLeave = 81,
    /// <summary>
    /// A separate key from WinLvl (17), with its own clips, and sorted under UI rather than
    /// Gameplay.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    LvlEndWin = 82,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    LvlLoseWindow = 83,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    CoolerReady = 84,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    FruitTableWork = 85,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardBoxShow = 86,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardBoxOpen = 87,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardBoxTease = 88,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    CoffeeMachineWork = 89,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    MilkPour = 90,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    KettlePour = 91,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    CoffeeMachineReady = 92,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    CapRackPick = 93,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    CookieMaking = 94,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SmoothieBlenderWorking = 95,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SmoothieReadyShining = 96,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SmoothieFly = 97,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    ProgressBarFill = 98,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    MainGoalReached = 99,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SuperGoalReached = 100,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SupergoalKeyFly = 101,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    SuperGoalChestOpen = 102,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TapWillBeIgnored = 103,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    ShopWindowUnfold = 104,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BoosterSmoothie = 105,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BalloonsOfferWndOpen = 106,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    ButterfliesOfferWndOpen = 107,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BpGoldenTicketOfferWnd = 108,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    RewardFirework = 109,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    WardrobeWndChangeLook = 110,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    MailWndOpen = 111,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    MailWndClose = 112,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    MailWndGetReward = 113,
    /// <summary>
    /// Has its own key beside MilkPour (90), so the caller chooses between the two. Clips listed
    /// together under one cue are instead picked from at random by GetInfo.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    MilkPour2 = 114,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    ToasterWork = 115,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    ToasterReady = 116,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    CatStreakPhotoShot = 117,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    CatStreakBonusFly = 118,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    CatStreakPurring = 119,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TransformationPercDrag = 120,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    Transformation = 121,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    ItemGrab = 122,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    TeapotBoiling = 123,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    TeapotReady = 124,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    RollersReceive = 125,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    RollersPutOnShelf = 126,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    BambooPick = 127,
    /// <summary>
    /// Takes 128 because 48, the number after BGMArbel6, belongs to BGSSeagulls.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel7 = 128,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    KothScreenPlayerMove = 129,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    KothWinWindow = 130,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    KothTopReach = 131,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    GetChocolate = 132,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    MakePancakes = 133,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    StartFireplace = 134,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    FireplaceWork = 135,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TransformationHairCut = 136,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TransformationEffectEnd = 137,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StarCollect = 138,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    EggLift = 139,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TransformationWashing = 140,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BpWindowUnlockLevel = 141,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    BpWindowRewardUnlock = 142,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    TransformationShowLogo = 143,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StrayCatWash = 144,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StrayCatFeed = 145,
    /// <summary>
    /// Asking for this cue does not draw on the clips of StrayCatMeow2; variation within one cue
    /// comes from listing several clips under it.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StrayCatMeow1 = 146,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StrayCatMeow2 = 147,
    [AudioGroup(AudioGroupAttribute.Group.UI)]
    StrayCatPurr = 148,
    [AudioGroup(AudioGroupAttribute.Group.BGM)]
    BGMArbel8 = 149,
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    RubberduckPick = 150,
    /// <summary>
    /// The highest number in use, so 152 is free for the next cue. One declared after this goes to
    /// the end of its family's list, and until the clip table has an item for it, GetInfo logs an
    /// error and returns the error clip.
    /// </summary>
    [AudioGroup(AudioGroupAttribute.Group.Gameplay)]
    PropsReady = 151,
}
