/*
 * Runs the season pass on copies of the saved level and experience. Start loads the levels, builds
 * their rows and shows the header; if the experience covers the next level, it blocks the pointer
 * and starts DoExpLv. That routine plays the timed effects, raises the level and ends in
 * SaveNextLv, which takes off the cost and writes the copies back. Until then the saved level is
 * still the old one. Claims go straight from PassItem into the saved lists.
 */
namespace Brellimo.Game.Live;

/// <summary>The season pass: a free and a gold track of rewards. Each opening reaches at most one more level.</summary>
public sealed partial class SeasonLayer : Popup
{
    /// <summary>Scrolling to the reached level over this keeps the lock line in the same part of the window.</summary>
    private const float LevelsPerScroll = 28.1f;

    private readonly List<PassItem> freePassItems = [], goldPassItems = [];
    private List<PassLevel> passList = [];
    private int passLv, passExp;
    private bool buyGoldPass;

    private bool IsComplete => passLv >= SeasonTable.Levels;

    /// <summary>The experience that the next level takes.</summary>
    private int curExp => passList[passLv].Exp;

    /// <summary>
    /// Experience may exceed the cost, as only one level is reached per opening: 150 of 100 fills
    /// the bar to 1, not 1.5.
    /// </summary>
    private float Progress => IsComplete ? 0 : Math.Min(1, (float)passExp / curExp);

    public void OnUpgradeClick() => OpenPage("Season/BuyGoldPass");

    public void OnHowToClick() => OpenPage("Season/howto");

    public void OnGuideClick() => OpenPage("Season/guide");

    public void OnCloseClick() => Close("button3");

    protected override void Start()
    {
        base.Start();
        var single = SaveManager.Single;
        (passLv, passExp, buyGoldPass) = (single.passLv, single.passExp, single.buyGoldPass);
        // A record without claim lists gets empty ones here, before IsClaimed and the claim
        // buttons use them.
        single.passFreeClaimList ??= [];
        single.passGoldClaimList ??= [];
        passList = SeasonTable.Load();
        BuildRows();

        ShowHeader();
        imgExpBar.FillAmount = Progress;
        if (!IsComplete && passExp >= curExp)
        {
            // Must come after ShowHeader, which sets the marker to the one for a level ahead.
            levelMarker.Sprite = spIcon1;
            panel.Active = true;
            StartRoutine(DoExpLv());
        }

        scrollRect.ScrollTo(Math.Clamp(passLv / LevelsPerScroll, 0, 1), passLv <= 0 ? 0.1f : 0.02f);
        (btnUpgrade.Active, btnGoldPass.Interactable, firstGoldLock.Active) = (!buyGoldPass, !buyGoldPass, !buyGoldPass);
        firstFreeItem.InitFirst();
        firstFreeItem.SetClaim(firstFreeItem.IsClaimed);
        Templates.Create("lizi/goldPass", scrollRect.Node).LocalPosition = new Vector2(361, -66);
        Templates.Create("lizi/Lamp", Node);
        DayCount.Show(text_day, Global.passOverDay - Global.netDayOfYear);
        PlaceLockLine();
        // Buying the pass closes this screen, so the copy in buyGoldPass needs no update while it
        // is open.
        this.Listen(EventType.ON_BUY_GOLDPASS, Close);
    }

    protected override void OnDestroy() => EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI, Node);

    private void BuildRows()
    {
        var rows = scrollRect.Content;
        // EndsWidth covers what lies beside the rows: with 10 levels the content is 160 * 10 + 900
        // = 2500 wide.
        rows.Size = new Vector2(RowWidth * passList.Count + EndsWidth, TrackHeight);
        foreach (var (entry, level) in passList.Index())
        {
            int index = entry + 1;
            rows.Add(Row(index, passLv >= index, out var gold, out var free));
            gold.InitGold(level.Gold, index);
            free.InitFree(level.Free, index);
            goldPassItems.Add(gold);
            freePassItems.Add(free);
            if (buyGoldPass) gold.SetUnLock();
            // A row not yet reached keeps both its claim buttons and ticks hidden. In a reached
            // row the free cell gets one of the two, but the gold cell only if the pass is owned.
            if (passLv < index) continue;
            if (buyGoldPass) gold.SetClaim(gold.IsClaimed);
            free.SetClaim(free.IsClaimed);
        }

        // The rows were added after the frame and the lock line and would otherwise cover them.
        suoKong.Node.BringToFront();
        suoLine.Node.BringToFront();
    }

    private void ShowHeader()
    {
        (textExp.Text, textLv.Text) = (IsComplete ? "0/0" : $"{passExp}/{curExp}", $"{passLv + 1}");
        levelMarker.Sprite = spIcon2;
        finale.Key = IsComplete ? "season_complete" : "season_finale";
    }

    /// <summary>
    /// Puts the frame around the next level and the line half a row before it: at level 0 they
    /// stand at 440 and 360. Both are hidden once all levels are reached.
    /// </summary>
    private void PlaceLockLine()
    {
        (suoLine.Node.X, suoKong.Node.X) = (RowX(passLv + 1) - RowWidth / 2, RowX(passLv + 1));
        suoLine.Node.Active = suoKong.Node.Active = !IsComplete;
    }

    /// <summary>Reaches the next level, with its animation.</summary>
    private IEnumerable<Wait> DoExpLv()
    {
        yield return Wait.Seconds(0.6f);
        // Read before passLv rises, since curExp would then give the following level's cost, or
        // run past the list after the last level.
        int cost = curExp;
        OfferEffects.Play("lizi/unlock", textLv.Node, 1);
        OfferEffects.Play("lizi/Trail 1", textLv.Node, 1).WorldMoveTo(suoLine.Node.WorldPosition, 0.4f);
        AudioManger.Play("ui_goldPassUnlock1");

        yield return Wait.Seconds(0.8f);
        passLv++;
        AnimateLockLine("unlock", "kongAni1");

        yield return Wait.Seconds(1.5f);
        OfferEffects.Play("lizi/bigLock", Node, 1.8f);
        OfferEffects.Play("Season/unlock", Node, 2);
        AudioManger.Play("ui_goldPassUnlock2");

        yield return Wait.Seconds(1.8f);
        // By now the first pair of clips has long faded out, so the jump to the next level is not
        // seen.
        PlaceLockLine();
        AnimateLockLine("unlock2", "kongAni2");

        yield return Wait.Seconds(1.2f);
        // Levels count from 1 and the list from 0, so the level just reached is at passLv - 1.
        var free = freePassItems[passLv - 1];
        OfferEffects.Play("Season/saoguang", free.Node, 1);

        yield return Wait.Seconds(0.3f);
        free.PopClaimButton();
        free.Node.Parent!["Image"].Image.Sprite = spIcon1;
        if (buyGoldPass) goldPassItems[passLv - 1].PopClaimButton();
        SaveNextLv(cost);
    }

    private void AnimateLockLine(string lineClip, string frameClip)
    {
        suoLine.Play(lineClip);
        suoKong.Play(frameClip);
        OfferEffects.Play("lizi/unlock_3", suoLine.Node, 1);
    }

    /// <summary>
    /// Finishes the level that DoExpLv has already added to passLv. With 250 experience and a cost
    /// of 100, 150 stays; if that covers the next level too, it waits for the next opening. The
    /// cost must come off before Progress and ShowHeader read passExp.
    /// </summary>
    private void SaveNextLv(int cost)
    {
        UmengSdk.EventSdk("goldpass", "passLvlevel", passLv);
        panel.Active = false;
        passExp -= cost;
        imgExpBar.FillTo(Progress, 0.5f);
        ShowHeader();
        (SaveManager.Single.passLv, SaveManager.Single.passExp) = (passLv, passExp);
        SaveManager.Instance.SaveGameData();
    }
}
