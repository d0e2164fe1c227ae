/*
 * Checks which node a tap, drag or wheel turn reaches, and that a node keeps its place under a new
 * parent. Each test builds nodes on a blank canvas, whose origin is the centre, and sends input at
 * canvas positions.
 */
using Brellimo.Game.Ui;

namespace Brellimo.Tests.Engine;

public class PointerTests
{
    [Fact]
    public void AClickGoesToTheTopmostSolidNodeAndRisesToItsHandler()
    {
        using var game = TestGame.Blank();
        var clicks = new List<string>();
        Scenes.Canvas.With(
            new Node("back").Stretched().OnClick(() => clicks.Add("back")),
            new Node("panel", new Node("child").Sized(50, 50).At(200, 0).Solid()).Sized(100, 100)
                .Scaled(2).OnClick(() => clicks.Add("panel")),
            Kit.Fill(Color.White).Stretched());

        // The panel reaches 100 each way once scaled, so 90 hits it and 110 the back. At 400 lies
        // its child, which passes the click up. The drag ends off the panel and clicks nothing.
        foreach (float x in new[] { 90, 110, 400 }) game.TapAt(new Vector2(x, 0));
        game.Drag(Vector2.Zero, new Vector2(-300, 0));

        Assert.Equal(["panel", "back", "panel"], clicks);
    }

    [Fact]
    public void TransparentPixelsLetTheClickThrough()
    {
        using var game = TestGame.Blank();
        var disc = Scenes.Canvas.Add(Kit.Picture("ui/round").Solid());
        disc.Image.AlphaHitThreshold = 0.1f;
        Assert.Equal(disc, game.App.Input.HitTest(new Vector2(30, 0)));
        Assert.Null(game.App.Input.HitTest(new Vector2(46, 46)));
    }

    [Fact]
    public void AScrollViewTakesDragsFromItsButtonsHidesWhatIsOutsideAndSpringsBack()
    {
        using var game = TestGame.Blank();
        var clicked = new List<int>();
        var items = Enumerable.Range(0, 10).Select(index => new Node().Sized(100, 100).OnClick(() => clicked.Add(index)));
        Scenes.Canvas.Add(Kit.Scroll(Axis.Horizontal, 300, 100, Kit.Row(0, items)).Keep(out ScrollView view));

        game.Drag(new Vector2(100, 0), new Vector2(-100, 0));
        game.TapAt(Vector2.Zero);
        game.TapAt(new Vector2(200, 0));
        // Dragging by 200 brings item 3 to the centre in place of item 1. The tap at 200 is
        // outside the view, which ends at 150.
        Assert.Equal([3], clicked);

        game.App.Input.Wheel(Vector2.Zero, 50);
        game.Drag(new Vector2(100, 0), new Vector2(-100, 0));
        Assert.True(view.Fraction > 1);
        game.Wait(1);
        Assert.Equal(1, view.Fraction);
    }

    [Fact]
    public void ANewParentKeepsThePlaceAndSizeOnScreen()
    {
        using var game = TestGame.Blank();
        var corner = Scenes.Canvas.Add(new Node().Sized(200, 100).At(Anchor.TopRight, -150, -80).Scaled(0.5f));
        var button = corner.Add(new Node().Sized(40, 40).At(Anchor.Left, 30, 0));
        button.SetParent(Scenes.Canvas.Add(new Node().Stretched()));
        // The canvas is 1280 by 720: 640 - 150 - 35 - 10 = 445 and 360 - 80 - 10 = 270.
        Assert.Equal(new Rect(445, 270, 20, 20), button.CanvasRect);
    }
}
