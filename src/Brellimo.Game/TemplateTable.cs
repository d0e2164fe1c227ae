/*
 * Maps resource paths to functions that build the matching node tree, so a caller can ask for a
 * template by path without knowing the class behind it. The board's templates come from
 * BoardTemplates and are joined here with those of the other screens, packs and effects. Looking
 * up a path gives a function, and the node is built when that function is called. Most entries
 * pass a view class to View.Of; others name a static builder, or wrap one in a lambda to fix its
 * arguments.
 */
using Brellimo.Game.Home;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Game;

/// <summary>Every template by its resource path.</summary>
public static class TemplateTable
{
    /// <summary>
    /// The constructor copies the entries of BoardTemplates.All when this field is initialised, so
    /// a later change there would not show here. The entries below are set through the indexer: a
    /// path that is already present is replaced without an error, and the last one written wins.
    /// Keys are compared exactly, including case and odd spellings such as
    /// "ChristmsVideoCoinActive", so a path must match its callers letter for letter. A builder
    /// that takes parameters, even optional ones, needs a lambda to fit Func&lt;Node&gt;; thus
    /// "lizi/unlock" and "lizi/bigLock" share Starburst, with 80 and 420.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Node>> All = new Dictionary<string, Func<Node>>(BoardTemplates.All)
    {
        // Foundation and services
        ["Prefabs/Loading"] = View.Of<Loading>,
        ["Prefabs/RewardLayer"] = View.Of<RewardLayer>,
        ["Prefabs/guide"] = View.Of<Guide>,
        ["Prefabs/Share"] = View.Of<ShareCapture>,
        ["Prefabs/buyLoad"] = View.Of<WaitingPanel>,
        ["Prefabs/Image"] = () => new Node("Image").With(new Image()),

        // Settings and prompts
        ["Prefabs/SettingLayer"] = View.Of<SettingLayer>,
        ["Prefabs/SetLanguage"] = View.Of<SetLanguage>,
        ["Prefabs/RateLayer"] = View.Of<RateLayer>,
        ["Prefabs/UpdateGame"] = View.Of<UpdateGame>,

        // The board's own are in BoardTemplates

        // Around a level
        ["Prefabs/StartLayer"] = View.Of<StartLayer>,
        ["Prefabs/PropLayer"] = View.Of<PropLayer>,
        ["Prefabs/LifeLayer"] = View.Of<LifeLayer>,
        ["Prefabs/ComingSoon"] = View.Of<ComingSoon>,
        ["Prefabs/WinLayer"] = View.Of<WinLayer>,
        ["Prefabs/FuhuoLayer"] = View.Of<FuhuoLayer>,
        ["PackSell/FuhuoPack"] = View.Of<FuhuoPack>,
        ["Prefabs/LoseLayer"] = View.Of<LoseLayer>,
        ["Prefabs/QuitLayer"] = View.Of<QuitLayer>,
        ["Prefabs/Add5Step"] = AddStep.Build,
        ["Prefabs/GoodJob"] = WinLayer.Glow,
        ["m3game/combo/LevelComplete"] = WinBanners.LevelComplete,
        ["m3game/effect/effects/text"] = WinBanners.SkipHint,
        ["lizi/ToolsTrail"] = GameTool.Trail,
        ["lizi/BonusSpark_3"] = BoosterReveal.Sparks,
        ["Prefabs/Liansheng"] = View.Of<LianSheng>,
        ["Prefabs/LianshengTip"] = View.Of<LianShengTip>,
        ["GoldReserve/ReserveLayer"] = View.Of<ReserveLayer>,
        ["GoldReserve/ReserveTarget"] = View.Of<ReserveTarget>,

        // Home
        ["Prefabs/Btn_OpenBuy"] = OpenBuyButton.Template,
        ["Prefabs/BuyPanel"] = View.Of<BuyPanel>,
        ["Prefabs/SelectPanel"] = View.Of<SelectPanel>,
        ["Prefabs/VideoFixture"] = View.Of<VideoFixture>,
        ["Prefabs/TopBar_Progress"] = View.Of<ProgressBar>,
        ["Prefabs/GiftReward"] = View.Of<GiftReward>,
        ["Prefabs/MoreGold"] = View.Of<MoreGold>,
        ["Prefabs/Dialog"] = View.Of<DialogMgr>,
        ["Prefabs/NewRoomLayer"] = View.Of<NewRoomLayer>,
        ["Prefabs/HomePanel"] = View.Of<HomePanel>,
        ["Prefabs/LifeFull"] = HomeNotice.LifeFull,
        ["Prefabs/RoomFailed"] = HomeNotice.RoomFailed,
        ["MiniGarden/GardenerGuide"] = View.Of<GardenerGuide>,
        ["Season/ski_3"] = SeasonGainBadge.Template,
        ["lizi/particles"] = HomeEffects.NewStyle,
        ["lizi/+3"] = HomeEffects.SeasonGain,

        // Season pass, packs and shop
        ["Season/Season"] = View.Of<SeasonLayer>,
        ["Season/BuyGoldPass"] = View.Of<BuyGoldPass>,
        ["Season/ActiveGoldPass"] = View.Of<ActiveGoldPass>,
        ["Season/howto"] = View.Of<SeasonHowTo>,
        ["Season/guide"] = View.Of<GoldPassGuide>,
        ["Season/unlock"] = SeasonEffects.Unlock,
        ["Season/saoguang"] = SeasonEffects.Gleam,
        ["PackSell/EpicPack"] = () => PackLayer.Of(PackTimer.EPIC_PACK),
        ["PackSell/LuckyPack"] = () => PackLayer.Of(PackTimer.LUCKY_PACK),
        ["PackSell/LuxuryPack"] = () => PackLayer.Of(PackTimer.LUXURY_PACK),
        ["PackSell/WarmPack"] = () => PackLayer.Of(PackTimer.WARM_PACK),
        ["PackSell/RemoveADs"] = () => PackLayer.Of(PackTimer.REMOVEDADS),
        ["PackSell/SpecialPack"] = View.Of<SpecialPack>,
        ["Prefabs/ShopLayer"] = View.Of<ShopLayer>,
        ["Prefabs/OnLineLayer"] = View.Of<OnLineLayer>,
        ["Prefabs/giftBox"] = OfferEffects.Confetti,
        ["lizi/particlesshop"] = () => OfferEffects.Twinkle(260, 90, 3),
        ["lizi/ClockEffects"] = () => OfferEffects.Twinkle(460, 400, 24),
        ["lizi/goldPass"] = () => OfferEffects.Twinkle(700, 120),
        ["lizi/Lamp"] = () => OfferEffects.Twinkle(1240, 680, 3),
        ["lizi/unlock"] = () => OfferEffects.Starburst(80),
        ["lizi/unlock_3"] = () => OfferEffects.Starburst(130),
        ["lizi/bigLock"] = () => OfferEffects.Starburst(420),
        ["lizi/Trail 1"] = OfferEffects.Trail,

        // Gifts and seasonal events
        ["Prefabs/DailyLayer"] = View.Of<DailyLayer>,
        ["Prefabs/SurprisingLayer"] = View.Of<SurprisingLayer>,
        ["Prefabs/VideoCoin"] = View.Of<VideoCoin>,
        ["Prefabs/RegressionLayer"] = View.Of<RegressionLayer>,
        ["Prefabs/UpdateReward"] = View.Of<UpdateReward>,
        ["ghostActive/GhostRoomGuide"] = View.Of<GhostActiveGuide>,
        ["ghostActive/GhostActiveLayer"] = View.Of<GhostActiveLayer>,
        ["ghostActive/GhostRoomLayer"] = View.Of<GhostRoomLayer>,
        ["ghostActive/GhostPack"] = View.Of<GhostPack>,
        ["ghostActive/GhostSmallPack"] = View.Of<GhostSmallPack>,
        ["ghostActive/VideoCoinActive"] = View.Of<VideoCoinActive>,
        ["ChristmasActive/ChristmasRoomGuide"] = View.Of<ChristmasActiveGuide>,
        ["ChristmasActive/ChristmasActiveLayer"] = View.Of<ChristmasActiveLayer>,
        ["ChristmasActive/ChristmasRoomLayer"] = View.Of<ChristmasRoomLayer>,
        ["ChristmasActive/ChristmasPack"] = View.Of<ChristmasPack>,
        ["ChristmasActive/ChristmasRoomPack"] = View.Of<ChristmasRoomPack>,
        ["ChristmasActive/ChristmsVideoCoinActive"] = View.Of<ChristmasVideoCoinActive>,
        ["PackSell/NewYearPacks"] = View.Of<NewYearPacks>,
        ["PackSell/RomanticPack"] = View.Of<RomanticPack>,
        ["PackSell/ThanksGivingPack"] = View.Of<ThanksGivingPack>,
        ["PackSell/MiniPack"] = View.Of<MiniPack>,
        ["MiniGarden/MiniGarden"] = View.Of<MiniGarden>,
        ["lizi/SurprisingPanel"] = () => new Node("SurprisingPanel", OfferEffects.Confetti().Scaled(0.2f)),
    };
}
