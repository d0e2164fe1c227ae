/*
 * Fills the shared level dialog with a loss message and, as soon as it starts, records the loss,
 * reports it and schedules an interstitial. Retrying uses the inherited Play path; declining loads
 * the main scene.
 */
namespace Brellimo.Game.Match3;

/// <summary>The loss screen. It books the loss, and offers another try or the way home.</summary>
public sealed class LoseLayer : LevelEntry
{
    protected override string VideoEvent => "video_lose_success";

    protected override float ShadeAlpha => 0.5f;

    protected override Node Build() => BuildDialog("lose_retry",
        Kit.Picture("level/broken_heart", 206, 180).At(-160, 134),
        Kit.Localized("lose_text", Styles.Body with { Size = 32 }, 320, 160).At(122, 136));

    protected override void Start()
    {
        base.Start();
        var heroine = Node.Add(LevelKit.Heroine(LevelKit.HeroinePath("dialog/role1_3"), LevelKit.HeroineX).Named("girlAni"));
        // Taking the dialog's place in the order puts her before it, so the dialog is drawn over
        // her.
        heroine.SiblingIndex = Bg.SiblingIndex;
        PlayResult.BookLoss();
        AudioManger.Play("ui_lose");
        UmengSdk.FailLevel(Global.curLevel);
        Invoke(PlayResult.ShowInterstitial, 0.3f);
    }

    protected override void Decline() => Leave(SceneName.Main);
}
