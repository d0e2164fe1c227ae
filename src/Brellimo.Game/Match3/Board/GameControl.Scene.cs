using Brellimo.Game.Live;

namespace Brellimo.Game.Match3;

// The layers of the level scene, and how they are fitted to the screen.
public sealed partial class GameControl
{
    /// <summary>The anchored x of the goal panel and of the booster bar while they are off the screen.</summary>
    public const float TargetBgHiddenX = -233, ToolBgHiddenX = 200;

    /// <summary>The anchored x of the goal panel.</summary>
    public const float TargetBgX = 5;

    /// <summary>The scale of the board and its bars on a screen of 16:9.</summary>
    public const float LayoutScale = 0.95f;

    private const float TouchReferenceHeight = 720;
    private const float FrameWidth = 18;

    private Node background = null!;

    /// <summary>The top of the scene, where banners and pop-ups go.</summary>
    public Node Root => Node.Parent!;

    /// <summary>The board's cells and frame.</summary>
    public MapGround mapGround { get; } = new(MapGround.BoardTiles);

    /// <summary>The grass or oil on the cells.</summary>
    public MapGround m_grassLayer { get; } = new(MapGround.GrassTiles);

    /// <summary>Obstacles, cages and bubble covers.</summary>
    public Node objLayer { get; } = new("objLayer");

    /// <summary>The cells that take the pointer.</summary>
    public Node m_boardLayer { get; } = new("boardLayer");

    /// <summary>Effects and flights.</summary>
    public Node m_actionRoot { get; } = new("actionRoot") { IgnoresPointer = true };

    /// <summary>The booster bar.</summary>
    public Node m_toolBg { get; } = new Node("toolBg").Sized(180, 520).Pivoted(Anchor.Right).At(Anchor.Right, ToolBgHiddenX, 0);

    /// <summary>The gear menu.</summary>
    public Node m_gear { get; } = View.Of<Setting>();

    /// <summary>The board's scale.</summary>
    public float m_winScale { get; private set; } = LayoutScale;

    /// <summary>Turns a drag in screen pixels into layout units.</summary>
    public float m_touchScale { get; private set; } = 1;

    /// <summary>The layers that show the board, and fade in and out with it.</summary>
    public Node[] BoardLayers => [mapGround.Node, m_grassLayer.Node, Node, objLayer];

    /// <summary>The scene "game".</summary>
    public static Node BuildScene()
    {
        var game = new GameControl();
        return new Node("game",
            Kit.Backdrop(Backdrops.Current).Named("bg").Keep(out game.background),
            game.BuildGoalPanel(),
            game.m_toolBg.With(game.m_videoTool.At(10, -296).With(new VideoTool(game))),
            new Node("toolPanel").Stretched().Hidden().With(game.m_toolPanel),
            new Node("mapGround").With(game.mapGround),
            new Node("grassLayer").With(game.m_grassLayer),
            new Node("GameControl").With(game),
            game.objLayer,
            game.m_boardLayer,
            game.m_actionRoot,
            game.BuildMovesWarning(),
            game.m_gear,
            SettingMusic.Source("level")).Stretched();
    }

    /// <summary>Where the centre of a cell is on the screen.</summary>
    public Vector2 CanvasPoint(Cell cell) => m_boardLayer.ToCanvas(GetPoint(cell));

    private void FitScreen(int rows)
    {
        const float FadeTime = 0.5f, SlideDelay = 0.3f, SlideTime = 0.5f;
        float barScale = LayoutScale * WideScreen.Factor;
        m_winScale = Math.Min(barScale, Screen.CanvasSize.Y / (rows * CellSize + 2 * FrameWidth));
        m_touchScale = TouchReferenceHeight / Screen.Height;
        m_boardLayer.Scaled(m_winScale);
        m_actionRoot.Scaled(m_winScale);
        foreach (var layer in BoardLayers)
        {
            layer.Scaled(m_winScale).Faded(0).FadeTo(1, FadeTime);
        }

        m_toolBg.Scaled(barScale).MoveXTo(0, SlideTime).Delayed(SlideDelay);
        m_targetBg.Scaled(barScale).MoveXTo(TargetBgX, SlideTime).Delayed(SlideDelay);

        // The picture covers any screen to begin with, so it grows on both axes and keeps its shape.
        background.ScaleTo(WideScreen.Cover, 1);
    }
}
