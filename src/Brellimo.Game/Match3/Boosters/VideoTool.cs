namespace Brellimo.Game.Match3;

/// <summary>The button that appears at ten moves and gives a propeller for a video.</summary>
public sealed class VideoTool(GameControl game) : Component, iCabkll
{
    public void onCompleteCallBack() => Invoke(VideoSuccess, 0.04f);

    protected override void Awake() => Node.Add(new Button(OnVideoClick));

    private void OnVideoClick()
    {
        if (game.ControlTouch) SDKApiToolClass.Instance.showRewardedAds(this);
    }

    private void VideoSuccess()
    {
        UmengSdk.EventSdk("video_game_color_success", "level", SaveManager.Wallet.gameLevel);
        Node.Active = false;
        game.gameTool.VideoGetColor();
    }
}
