using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>The state of each feature. Times are <see cref="Clock.Seconds"/>; days are days of the year.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SingleData
{
    /// <summary>Story dialogs played so far.</summary>
    public int storySection;

    /// <summary>Unused, but part of every save.</summary>
    public int m3gGuide;

    /// <summary>The second from which the next life is counted.</summary>
    public long lastTime;

    /// <summary>A period of unlimited lives runs, from <see cref="unlimitTime"/> for <see cref="unlimitNum"/> seconds.</summary>
    public bool unlimitOpen;
    public long unlimitTime;
    public int unlimitNum;

    /// <summary>Video coin rewards taken on <see cref="videoDay"/>.</summary>
    public int videoNum;
    public int videoDay;

    /// <summary>The timed pack on offer, from <see cref="packTime"/> for <see cref="packCountTime"/> seconds.</summary>
    public int packId;
    public int packCountTime;
    public long packTime;
    public long specialpackTime;
    public int specialpackCountTime;

    /// <summary>The win streak; -1 for none.</summary>
    public int winCount = -1;
    public bool winStreakOpen;

    /// <summary>The network day of the last calendar reward; -1 for none.</summary>
    public int dailyDay = -1;

    /// <summary>The calendar slot last claimed.</summary>
    public int dailyNum;
    public int dailyTotal;
    public int passLv;
    public int passExp;

    /// <summary>Levels lost or quit since the last season gain was shown.</summary>
    public int passPlayCount;

    /// <summary>Despite its name, the day on which the season ends: the network day at its start plus 30; 0 for none.</summary>
    public int passStartDay;
    public bool buyGoldPass;
    public List<int> passFreeClaimList = [];
    public List<int> passGoldClaimList = [];
    public int languageId;

    /// <summary>Interstitials seen.</summary>
    public int insert_adNum;

    /// <summary>Rewarded videos seen.</summary>
    public int reward_adNum;

    /// <summary>1 once the mini garden has opened.</summary>
    public int openMiniGardenTime;
    public int playerLoginDay;

    /// <summary>The day of the first login; -1 for none.</summary>
    public int newplayerLoginDay = -1;

    /// <summary>The day that decides the returning player's gift.</summary>
    public int playerRegressionDay;

    /// <summary>The free start booster won by video, 1 to 3; -1 for none.</summary>
    public int freeBoosts = -1;

    /// <summary>The network day on which the special pack last opened; -1 for none.</summary>
    public int specialDay = -1;

    /// <summary>The day of the last daily Halloween pop-up.</summary>
    public int openGhostGardenTime;
    public bool isInitChristmasActive;

    /// <summary>The day of the last daily Christmas pop-up.</summary>
    public int openChristmasGardenTime;
    public int ChristmasvideoNum;

    /// <summary>What the rest of the Christmas room costs, which caps its currency.</summary>
    public int MaxChristmasGold;

    /// <summary>The event pop-up that shows once in each run of the game has been shown.</summary>
    public bool OnLoginGame;
    public bool isOpenOnlineReward;
    public long openOnlineTime;

    /// <summary>Which of the online cycle's two rewards were taken.</summary>
    public bool[]? indexOnlineRewardIndex;

    /// <summary>The online cycle's video is not, or no longer, on offer.</summary>
    public bool isWatchVideo;

    /// <summary>Online cycles started, minus one.</summary>
    public int OnlineNum = -1;
    public int rewardTime1;
    public int rewardTime2;

    /// <summary>The day on which the weekend gifts were set up.</summary>
    public DayOfWeek SurprisingGiftDay;

    /// <summary>Which of the three weekend gifts were taken; null outside the weekend.</summary>
    public bool[]? SurprisingGift;

    /// <summary>The day of the last Thanksgiving pop-up.</summary>
    public int ThanksGivingDay;
}
