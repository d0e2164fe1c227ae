/*
 * Shows a single Life reward, whose amount, Hours, serves both the picture and the claim. Start
 * looks the four parts up by the names given in Build, so these must match.
 */
namespace Brellimo.Game.Live;

/// <summary>Thanks the player for updating the game.</summary>
public sealed class UpdateReward : Popup
{
    private const float Hours = 0.5f;

    protected override Node Build() => new Node("bg",
        Poster.Of("gifts/update", "update_reward_title", null).Named("update"),
        Poster.Sheet(Poster.Paragraph(LanguageMgr.Text("update_reward_text"), 84).At(0, 130)).Named("reward").At(200, -34),
        new Node("Image", Kit.Rays(220), Kit.Reward(RewardType.Life, Hours, 128)).At(200, -22),
        Kit.GreenButton("word_claim", OnClaimBtnClick).Named("Button").At(200, -164)).Scaled(WideScreen.Factor);

    protected override void Start()
    {
        AudioManger.Play("ui_daily");
        // The delays bring the parts in one by one, with the claim button last, at 0.6 s.
        Utils.popScale(Bg["update"]);
        Utils.popScale(Bg["reward"], 0.1f);
        Utils.popScale(Bg["Image"], 0.4f);
        Utils.popScale(Bg["Button"], 0.6f);
    }

    protected override void OnDestroy() => UIManager.Instance.RemoveUIList(Node);

    private void OnClaimBtnClick()
    {
        // Noted before the reward is shown; the next pop-up follows through the callback given to
        // Show.
        Prefs.SetInt("Version", 1);
        RewardLayer.Show(Parent, new() { [RewardType.Life] = Hours }, UIManager.ShowNext);
        Close("button");
    }
}
