/*
 * Builds the dialog around three booster slots and handles its clicks for the screens derived from
 * it. Play and the video button both pass through WithLife, which sends a player without lives to
 * OpenLives instead. A finished video stores a random booster, reveals it and goes straight into
 * the level. Leave is the common exit, and sets isTouch so that later clicks on Play, video or
 * close do nothing. Derived screens supply the header and decide in Decline where closing leads.
 */
namespace Brellimo.Game.Match3;

/// <summary>What the pre-level screen and the loss screen share: the booster slots, Play, and a free booster for a video.</summary>
public abstract class LevelEntry : RewardedPopup
{
    protected const float ButtonsY = -224;

    /// <summary>
    /// A slot's x is (index - 1) * 160, which puts the three at -160, 0 and 160.
    /// </summary>
    private const float SlotSpacing = 160;

    /// <summary>
    /// Empty until BuildDialog has run.
    /// </summary>
    protected BoosterSlot[] Slots { get; private set; } = [];

    protected Node Btn_Play => Bg["play"];

    /// <summary>Gives a free booster for a video.</summary>
    protected Node Btn_Video => Bg["video"];

    /// <summary>The screen is being left.</summary>
    protected bool isTouch { get; private set; }

    /// <summary>The dialog, with <paramref name="header"/> above its slots.</summary>
    protected Node BuildDialog(string playKey, params Node[] header)
    {
        Slots = [.. Enumerable.Range(0, BoosterSlot.Count).Select(index => new BoosterSlot(index, OnToolClick))];
        var title = Kit.Text($"{LanguageMgr.TextOr("level", "Level")} {Global.curLevel}", Styles.Title, 0, 0).Named("Text_Level");
        return Kit.Panel(680, 600).At(0, -14).With(header).With(
                Kit.Heading("start_choose_boosters", 26).At(0, 16),
                Kit.Well(560, 148).At(0, -80),
                Kit.GreenButton(playKey, OnPlayClick, 270).Named("play").At(-160, ButtonsY),
                Kit.VideoButton("start_free_booster", OnVideoClick, 310).Named("video").At(142, ButtonsY)
                    .With(Kit.Icon("gift", 58).Named("booster").At(140, 42).Rotated(-12)),
                Kit.Ribbon(title, 480).At(Anchor.Top, 0, -16),
                Kit.CloseButton(OnCloseClick).At(Anchor.TopRight, -22, -24))
            .With(Slots.Select(slot =>
                Kit.Picture("level/slot_locked").Named("tool" + slot.Index).At((slot.Index - 1) * SlotSpacing, -78).With(slot)));
    }

    /// <summary>
    /// A slot with stock or a free offer toggles; an empty one opens the booster's sale, and is
    /// chosen only if the purchase goes through.
    /// </summary>
    protected virtual void OnToolClick(BoosterSlot slot)
    {
        AudioManger.Play("button");
        if (slot.IsAvailable) slot.Choose(!slot.m_isUse);
        else Templates.Create<PropLayer>("Prefabs/PropLayer", Parent).InitTool(slot.Index, () => slot.Choose(true));
    }

    /// <summary>The player wants to play and has no life.</summary>
    protected virtual void OpenLives() => Templates.Create("Prefabs/LifeLayer", Parent);

    /// <summary>The player doesn't want to play.</summary>
    protected abstract void Decline();

    protected void Leave(string scene)
    {
        isTouch = true;
        Loading.Create(Parent).LoadScene(scene);
    }

    protected override void VideoSuccess()
    {
        AudioManger.Play("m_dengpao");
        // The + 1 makes the upper bound 4, so that Rocket, 3, can be drawn too; None, -1, lies
        // outside the range.
        var booster = (FreeBooster)Rng.Range((int)FreeBooster.ColorBomb, (int)FreeBooster.Rocket + 1);
        // Stored and saved before the reveal starts, so the prize doesn't depend on the animation
        // reaching its end.
        SaveManager.Single.freeBoosts = (int)booster;
        SaveManager.Instance.SaveGameData();
        Btn_Video["booster"].Active = false;
        Node.Add(View.Of<BoosterReveal>()).Get<BoosterReveal>()!.Reveal(booster, () => Leave(SceneName.Level));
    }

    private void OnPlayClick() => WithLife(() => Leave(SceneName.Level));

    private void OnVideoClick() => WithLife(AskForVideo);

    /// <summary>
    /// The video needs a life as well, because its reward leads directly into the level.
    /// </summary>
    private void WithLife(Action goOn)
    {
        if (isTouch) return;
        AudioManger.Play("button");
        if (SaveManager.Instance.IsNoEnoughLife()) OpenLives();
        else goOn();
    }

    private void OnCloseClick()
    {
        if (isTouch) return;
        AudioManger.Play("button3");
        // The choices are global and would outlive this screen, so they are dropped before Decline
        // leads elsewhere.
        Array.Clear(Global.bringBoosts);
        Decline();
    }
}
