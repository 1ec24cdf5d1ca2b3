namespace Quorvale;

/// <summary>
/// The player's whole saved profile. Field names are the stored JSON keys, in this order; never rename one.
/// Ownership lists are indexed by catalogue position (1 owned, 0 not); equipped fields hold a position.
/// </summary>
public sealed class UserDataModel
{
    /// <summary>friends-room cards; creating a friends room spends one.</summary>
    public int roomCard = 1;
    /// <summary>match entry cards bought or won.</summary>
    public int enterGameCard = 0;
    /// <summary>free match entry cards; set back to 5 at each daily reset; spent before enterGameCard.</summary>
    public int freeEnterGameCard = 5;
    /// <summary>coins.</summary>
    public int coin = 0;
    /// <summary>diamonds.</summary>
    public int diamond = 0;
    /// <summary>skin chips.</summary>
    public int chip = 0;
    /// <summary>player level.</summary>
    public int level = 0;
    /// <summary>experience toward the next level.</summary>
    public int exp = 0;
    /// <summary>medals won in all time (one per won match outside practice).</summary>
    public int medal = 0;
    /// <summary>medals won this week; 0 at each new week.</summary>
    public int medalWeekly = 0;
    /// <summary>weekly medal box 0 claimed this week (1) or not (0); 0 at each new week.</summary>
    public int medalWeeklyReward0 = 0;
    /// <summary>the same for box 1.</summary>
    public int medalWeeklyReward1 = 0;
    /// <summary>the same for box 2.</summary>
    public int medalWeeklyReward2 = 0;
    /// <summary>the same for box 3.</summary>
    public int medalWeeklyReward3 = 0;
    /// <summary>medals won this calendar month; 0 when the month changes.</summary>
    public int medalMonthly = 0;
    /// <summary>season coins collected toward the next season level.</summary>
    public int seasonCoin = 0;
    /// <summary>season-pass level.</summary>
    public int seasonLevel = 0;
    /// <summary>the season level whose free-track reward is the next to claim (claimable once seasonLevel has reached it).</summary>
    public int seasonRewardNormal = 0;
    /// <summary>the same for the premium track.</summary>
    public int seasonRewardAd = 0;
    /// <summary>the next level-ladder reward to claim.</summary>
    public int levelReward = 1;
    /// <summary>prize-wheel tickets.</summary>
    public int spinTicket = 0;
    /// <summary>worn body of character 0.</summary>
    public int mySkinId = 0;
    /// <summary>worn face of character 0.</summary>
    public int myFaceId = 0;
    /// <summary>worn face of character 2.</summary>
    public int myFace2Id = 0;
    /// <summary>worn hat of character 0.</summary>
    public int myHatId = 0;
    /// <summary>worn hat of character 1.</summary>
    public int myHat1Id = 0;
    /// <summary>worn hat of character 2.</summary>
    public int myHat2Id = 0;
    /// <summary>worn glasses of character 0.</summary>
    public int myGlassesId = 0;
    /// <summary>worn glasses of character 2.</summary>
    public int myGlasses2Id = 0;
    /// <summary>the character played: 0, 1 or 2.</summary>
    public int myCharacterId = 0;
    /// <summary>worn body of character 1.</summary>
    public int mySkin1Id = 0;
    /// <summary>worn body of character 2.</summary>
    public int mySkin2Id = 0;
    /// <summary>worn tail of character 2.</summary>
    public int myTail2Id = 0;
    /// <summary>worn extra part of character 2.</summary>
    public int myPart2Id = 0;
    /// <summary>worn gloves of character 2.</summary>
    public int myGlove2Id = 0;
    /// <summary>worn shirt of character 1.</summary>
    public int myShirt1Id = 0;
    /// <summary>worn trousers of character 1.</summary>
    public int myTrouser1Id = 0;
    /// <summary>worn shoes of character 1.</summary>
    public int myShoe1Id = 0;
    /// <summary>chosen built-in avatar picture; -1 means the picture of the login account (GetAvatar).</summary>
    public int myAvatarId = -1;
    /// <summary>chosen avatar frame.</summary>
    public int myAvatarBorderId = 0;
    /// <summary>chosen profile background.</summary>
    public int myBgId = 0;
    /// <summary>the premium track of the season pass is open when not 0.</summary>
    public int seasonPass = 0;
    /// <summary>owned bodies of character 0.</summary>
    public List<int> mySkinList = new();
    /// <summary>owned faces of character 0.</summary>
    public List<int> myFaceList = new();
    /// <summary>owned faces of character 2.</summary>
    public List<int> myFace2List = new();
    /// <summary>owned hats of character 0.</summary>
    public List<int> myHatList = new();
    /// <summary>owned hats of character 1.</summary>
    public List<int> myHat1List = new();
    /// <summary>owned hats of character 2.</summary>
    public List<int> myHat2List = new();
    /// <summary>owned glasses of character 0.</summary>
    public List<int> myGlassesList = new();
    /// <summary>owned glasses of character 2.</summary>
    public List<int> myGlasses2List = new();
    /// <summary>owned emotes (animations) of character 0.</summary>
    public List<int> myMotionList = new();
    /// <summary>owned emotes of character 1.</summary>
    public List<int> myMotion1List = new();
    /// <summary>owned emotes of character 2.</summary>
    public List<int> myMotion2List = new();
    /// <summary>owned characters.</summary>
    public List<int> myCharacterList = new();
    /// <summary>owned bodies of character 1.</summary>
    public List<int> mySkin1List = new();
    /// <summary>owned bodies of character 2.</summary>
    public List<int> mySkin2List = new();
    /// <summary>owned tails of character 2.</summary>
    public List<int> myTail2List = new();
    /// <summary>owned extra parts of character 2.</summary>
    public List<int> myPart2List = new();
    /// <summary>owned gloves of character 2.</summary>
    public List<int> myGlove2List = new();
    /// <summary>owned shirts of character 1.</summary>
    public List<int> myShirt1List = new();
    /// <summary>owned trousers of character 1.</summary>
    public List<int> myTrouser1List = new();
    /// <summary>owned shoes of character 1.</summary>
    public List<int> myShoe1List = new();
    /// <summary>owned avatar pictures.</summary>
    public List<int> myAvatarList = new();
    /// <summary>owned avatar frames.</summary>
    public List<int> myAvatarBorderList = new();
    /// <summary>owned profile backgrounds.</summary>
    public List<int> myBgList = new();
    /// <summary>tutorial step; a new profile gets 1; read by nothing.</summary>
    public int guideStep = 0;
    /// <summary>number of daily check-ins made.</summary>
    public int checkinDay = 0;
    /// <summary>today's check-in is made; false at each daily reset.</summary>
    public bool isCheckin = false;
    /// <summary>rewarded videos watched today for free diamonds; 0 at each daily reset.</summary>
    public int adDiamondTime = 0;
    /// <summary>rewarded videos watched today for free chests; 0 at each daily reset.</summary>
    public int adChestTime = 0;
    /// <summary>rewarded videos watched today for wheel spins; 0 at each daily reset.</summary>
    public int adSpinTime = 0;
    /// <summary>0 at each daily reset; read by nothing.</summary>
    public int adPlayDiamondTime = 0;
    /// <summary>season coins earned from matches this week (the result screen caps the week at 2000); 0 at each new week.</summary>
    public int seasonCoinWeek = 0;
    /// <summary>coins earned from matches today; 0 at each daily reset.</summary>
    public int coinToday = 0;
    /// <summary>false at each daily reset; read by nothing.</summary>
    public bool removeAdToday = false;
    /// <summary>not used.</summary>
    public bool removeAdForever = false;
    /// <summary>server time (Unix seconds) until which adverts are switched off; each grant adds 30 days (2,592,000 s) to the later of now and the current end.</summary>
    public long removeAdTime = 0;
    /// <summary>the game day (days since 1970-01-01 in UTC+8) of the last daily reset.</summary>
    public long lastDate = 0;
    /// <summary>setting kept in the profile; read by nothing (the settings screen uses the settings store).</summary>
    public bool stVibrate = true;
    /// <summary>the same.</summary>
    public bool stMusic = true;
    /// <summary>the same.</summary>
    public bool stOtherNick = true;
    /// <summary>the same.</summary>
    public int stQuality = 1;
    /// <summary>the same.</summary>
    public float stCameraMoveRate = 0;
    /// <summary>the player's nickname; a new profile takes the nickname of the login account.</summary>
    public string nickName = "新玩家";
    /// <summary>not filled by any flow.</summary>
    public string avatarUrl = "";
    /// <summary>the gender chosen in the profile.</summary>
    public int gender = 0;
    /// <summary>medals won this season.</summary>
    public int vSeasonMedal = 0;
    /// <summary>knockout matches won.</summary>
    public int vWinClassical = 0;
    /// <summary>team-mode matches won.</summary>
    public int vWinTeam = 0;
    /// <summary>practice matches won; shown in the profile, never increased.</summary>
    public int vWinTraining = 0;
    /// <summary>matches finished outside practice mode; below Config.PlayerEasyStageCount the stage draw keeps to easy stages.</summary>
    public int vPlayTimes = 0;
    /// <summary>matches finished in any mode (shown in the profile; when it is 0 the profile shows vPlayTimes).</summary>
    public int vPlayAllTimes = 0;
    /// <summary>days on which the game was played (one per daily reset).</summary>
    public int vPlayDays = 0;
    /// <summary>not used.</summary>
    public int vGetDiamond = 0;
    /// <summary>size of the friend list when it was last fetched.</summary>
    public int vFriendCount = 0;
    /// <summary>not used.</summary>
    public int vBuyCNY = 0;
    /// <summary>prize-wheel spins since the wheel last landed on its reward 6; the spin that brings the count to 19 lands on reward 6 and the count starts again at 0.</summary>
    public int luckyPoint = 0;
    /// <summary>"new" markers: ids of newly gained avatar pictures not yet looked at.</summary>
    public List<int> avatarRedDot = new();
    /// <summary>not used.</summary>
    public List<int> userBgRedDot = new();
    /// <summary>new bodies of character 0.</summary>
    public List<int> skinRedDot = new();
    /// <summary>new bodies of character 1.</summary>
    public List<int> skin1RedDot = new();
    /// <summary>new bodies of character 2.</summary>
    public List<int> skin2RedDot = new();
    /// <summary>new hats of character 0.</summary>
    public List<int> hatRedDot = new();
    /// <summary>new hats of character 1.</summary>
    public List<int> hat1RedDot = new();
    /// <summary>new hats of character 2.</summary>
    public List<int> hat2RedDot = new();
    /// <summary>new faces of character 0.</summary>
    public List<int> faceRedDot = new();
    /// <summary>new faces of character 2.</summary>
    public List<int> face2RedDot = new();
    /// <summary>new glasses of character 0.</summary>
    public List<int> glassesRedDot = new();
    /// <summary>new glasses of character 2.</summary>
    public List<int> glasses2RedDot = new();
    /// <summary>new emotes of character 0.</summary>
    public List<int> motionRedDot = new();
    /// <summary>new emotes of character 1.</summary>
    public List<int> motion1RedDot = new();
    /// <summary>new emotes of character 2.</summary>
    public List<int> motion2RedDot = new();
    /// <summary>new characters.</summary>
    public List<int> characterRedDot = new();
    /// <summary>new tails of character 2.</summary>
    public List<int> tail2RedDot = new();
    /// <summary>new extra parts of character 2.</summary>
    public List<int> part2RedDot = new();
    /// <summary>new gloves of character 2.</summary>
    public List<int> glove2RedDot = new();
    /// <summary>new trousers of character 1.</summary>
    public List<int> trouser1RedDot = new();
    /// <summary>new shirts of character 1.</summary>
    public List<int> shirt1RedDot = new();
    /// <summary>new shoes of character 1.</summary>
    public List<int> shoe1RedDot = new();
    /// <summary>new avatar frames.</summary>
    public List<int> avatarBorderRedDot = new();
    /// <summary>new profile backgrounds.</summary>
    public List<int> bgRedDot = new();
    /// <summary>today's daily-task gift is claimed; false at each daily reset.</summary>
    public bool isClaimDailyGift = false;
    /// <summary>progress of the daily tasks.</summary>
    public List<TaskData> dailyTasks = new();
    /// <summary>progress of the achievements.</summary>
    public List<TaskData> achivements = new();
    /// <summary>number of the season that the season-pass fields belong to.</summary>
    public int currentSeasonIndex = 0;
    /// <summary>no nickname change made yet; cleared by the first change; read by nothing.</summary>
    public bool firstAlterName = true;
    /// <summary>mode ids added by UserData.addUnlockMode; no flow adds or reads them.</summary>
    public List<int> unlockModes = new();
    /// <summary>the item on sale today in the shop, drawn at each daily reset (0: none).</summary>
    public int skinPriceOffToday = 0;
    /// <summary>friends who received today's coin gift; emptied at each daily reset.</summary>
    public List<string> sendDailyCoinFriends = new();
    /// <summary>server time (Unix seconds) at which the main menu first opened for this profile.</summary>
    public long registerTime = 0;
    /// <summary>not used.</summary>
    public string cityName = "";
    /// <summary>gold keys of the diamond-treasure campaign.</summary>
    public int cpGTKey = 0;
    /// <summary>spins made on the diamond-treasure wheel.</summary>
    public int cpGTSpinTimes = 0;
    /// <summary>the stage list of the developer stage picker; the match manager's debug mode reads and rewrites it.</summary>
    public List<string> selectedStages = new();
    /// <summary>rank-tier progress; uploaded as the key "rankStageScore".</summary>
    public int rankStage = 0;
    /// <summary>count of saves of this profile; the copy saved more often is the newer one, whatever the clocks say.</summary>
    public long saveSerial = 0;
}
