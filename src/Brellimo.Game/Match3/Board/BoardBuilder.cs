/*
 * Turns the entries of a level file into the starting state of the game's grids and the nodes that
 * show it. Build runs once through the layers in a fixed order: cell codes and ground, then grass,
 * oil, sand, portals and spawners, then obstacles and preset pieces, then dealt pieces, and last
 * the covers and touch cells. Later steps rest on earlier ones, as dealing fills the cells that
 * are still free and wrapping needs pieces to wrap. The Place methods create a view at its cell
 * and enter it in the grid that the game rules read.
 */
namespace Brellimo.Game.Match3;

/// <summary>Fills the board from a level file.</summary>
internal sealed class BoardBuilder(GameControl game, MapData map, ColorBag bag)
{
    private static readonly Vector2 DuckExitOffset = new(0, -50);

    public void Build()
    {
        foreach (var cell in game.ByRows)
        {
            // Comes first because the codes say what each cell is, and the steps below ask the
            // game about its cells.
            game.ChessBoard_Arr[cell] = map.CodeAt(cell);
        }

        game.mapGround.setData(map.width, map.height, GroundCodes.GridOf(map));
        PlaceGrassAndOil();
        PlaceLayers(map.objFloor.Where(IsSand), game.Floor_Arr, game.Node);
        map.objTp.ForEach(PlacePortal);
        PlaceSpawners();
        map.objObstacles.ForEach(PlaceObstacle);
        map.objBoxes.ForEach(PlacePreset);
        // Has to follow the obstacles and presets, which claim their cells, and precede
        // WrapPieces, which skips a cell without a piece.
        DealStartPieces();
        PlaceLayers(map.objCage, game.Cage_Arr, game.objLayer);
        PlaceLayers(map.objPaoPao, game.PaoPao_Arr, game.objLayer);
        WrapPieces();
        PlaceTouchCells();
    }

    /// <summary>
    /// The floor list holds two things: whatever is not sand is treated as oil.
    /// </summary>
    private static bool IsSand(ObjElement floor) => floor.type == ObjCodes.Sand;

    private void PlaceGrassAndOil()
    {
        foreach (var grass in map.objGrass)
        {
            // Setting both grids marks the grass as already shown. DoGrass looks for cells that
            // are due but not shown, so it does not count starting grass as newly grown.
            game.GrassBg_Arr[grass.Cell] = game.GrassSp_Arr[grass.Cell] = true;
        }

        var oil = map.objFloor.FindAll(floor => !IsSand(floor));
        oil.ForEach(floor => game.OilBg_Arr[floor.Cell] = true);
        if (oil.Count > 0)
        {
            // Grass and oil share one layer, so its tiles must be switched to oil before the oil
            // is drawn.
            game.m_grassLayer.m_ground = MapGround.OilTiles;
            game.gameDoObj.JihuoOilBorad();
        }
        else if (map.objGrass.Count > 0)
        {
            game.gameDoObj.JihuoBorad();
        }
    }

    private void PlaceLayers<T>(IEnumerable<ObjElement> entries, Grid<T?> grid, Node layer)
        where T : CellLayer, new()
    {
        foreach (var entry in entries)
        {
            var view = Place<T>(layer, entry.Cell);
            view.Init(entry.type, entry.level);
            // If the file lists a cell twice, the later entry wins, and the earlier view is
            // destroyed so that it does not linger on screen.
            grid[entry.Cell]?.Node.Destroy();
            grid[entry.Cell] = view;
        }
    }

    private void PlacePortal(ObjElement portal)
    {
        switch ((PortalType)portal.type)
        {
            case PortalType.Entrance:
                PlaceMarker("tp_down", portal.Cell);
                // The level serves as the number that pairs the two ends. An entrance with level 2
                // leads to the cell that the exit with level 2 stores in Tp_Down_Vec_Arr[2]. The
                // names run crosswise: the entrance has the tp_down picture but the Tp_Up_Arr
                // grid.
                game.Tp_Up_Arr[portal.Cell] = portal.level;
                break;
            case PortalType.Exit:
                PlaceMarker("tp_up", portal.Cell);
                game.Tp_Down_Arr[portal.Cell] = portal.level;
                game.Tp_Down_Vec_Arr[portal.level] = portal.Cell;
                break;
            case PortalType.DuckExit:
                PlaceMarker("duck_end", portal.Cell).Position += DuckExitOffset;
                // DoDuck collects a duck that stands on a cell flagged here; the offset above
                // moves just the picture.
                game.NutEnd_Arr[portal.Cell] = true;
                break;
        }
    }

    /// <summary>A spawner's chute lies over the pieces, so that new ones come out from behind it.</summary>
    private void PlaceSpawners()
    {
        // A chute is drawn only where the cell below is playable.
        foreach (var cell in game.ByRows.Where(cell => map.CodeAt(cell) == CellCode.__Can_Create_ && game.IsPlayable(cell + Cell.Down)))
        {
            game.objLayer.Add(PlaceMarker("spawner", cell));
        }
    }

    private Node PlaceMarker(string name, Cell cell) =>
        game.Node.Add(Kit.Picture("m3game/hole/" + name).At(game.GetPoint(cell)));

    private void PlaceObstacle(ObjElement entry)
    {
        bool isBig = (ObstacleKind)entry.kind == ObstacleKind.Big;
        // A big entry of an unknown type is dropped, leaving its cells free for dealt pieces.
        if (isBig && !ObjCodes.IsBigObstacle(entry.type))
        {
            return;
        }

        var obstacle = isBig ? Place<BigObstacle>(game.objLayer, entry.Cell) : Place<Obstacle>(game.objLayer, entry.Cell);
        // Init must run before Cells is read, since it sets the Cell that Cells starts from. The
        // cells then share one object, so a hit on any of them reaches the same level and m_can.
        obstacle.Init(entry);
        foreach (var cell in obstacle.Cells)
        {
            game.Obstacle_Arr[cell] = obstacle;
        }

        if (obstacle.m_kind == ObstacleKind.ToyBox)
        {
            // The duck inside is counted now, although HitToyBox creates it only when the box
            // breaks.
            CountDuck();
        }
    }

    private void PlacePreset(ObjElement entry)
    {
        var box = game.CreateBox(entry.Cell);
        switch ((BoxKind)entry.kind)
        {
            case BoxKind.Plain:
                // For a plain piece the level field holds its special type, not a number of
                // layers.
                box.InitType(entry.type, (SpecialType)entry.level);
                break;
            case BoxKind.Balloon:
                box.InitQiu();
                break;
            case BoxKind.Jelly:
                box.InitJelly(entry.level);
                break;
            case BoxKind.Soup:
                box.InitSoup();
                break;
            case BoxKind.GrassBag:
                box.InitGrassBag(entry.level);
                break;
            case BoxKind.TimeBomb:
                box.InitTimeBomb(entry.type);
                break;
            case BoxKind.Duck:
                box.InitDuck();
                CountDuck();
                break;
            case BoxKind.Stone:
                box.InitStone(entry.type, entry.level);
                break;
            // An entry of a kind not listed above still gets a piece, a random one, so its cell
            // does not stay empty.
            default:
                box.InitRandom();
                break;
        }
    }

    private void CountDuck()
    {
        // Two preset ducks and one toy box raise both counters by 3.
        game.m_curNutNums++;
        game.m_existNutNums++;
    }

    private void DealStartPieces()
    {
        // Cells meant to start empty are disabled before colours are chosen and pieces dealt, so
        // that the deal can pass them over.
        foreach (var entry in map.objIce.Where(entry => (IceKind)entry.kind == IceKind.Empty))
        {
            game.Status_Arr[entry.Cell] = CellStatus._Disabled_;
        }

        var colors = new StartColors(game, bag).Choose();
        Log.Info($"levels:{Global.curLevel}, {bag.m_showList.Count} tokens left in the bag");
        foreach (var cell in game.ByRows.Where(cell => game.IsFree(cell) && game.gameMatch.CheckAvail(cell)))
        {
            // Token.None stands for a propeller in place of a colour, so such a cell gets
            // Fly_Clear.
            game.CreateBox(cell).InitType(colors[cell], colors[cell] == Token.None ? SpecialType.Fly_Clear : SpecialType.No_Clear);
        }
    }

    private void WrapPieces()
    {
        foreach (var entry in map.objRubber)
        {
            // A bubble can come from this list or from the ice list below. The kind decides, and
            // for a bubble the level is ignored.
            if (entry.kind == ObjCodes.RubberListBubble)
            {
                game.Box_Arr[entry.Cell]?.SetBubble(true);
            }
            else
            {
                game.Box_Arr[entry.Cell]?.SetRubber(entry.level);
            }
        }

        // Entries of kind Empty match neither branch, as DealStartPieces has already used them.
        foreach (var entry in map.objIce)
        {
            if ((IceKind)entry.kind == IceKind.Bubble)
            {
                game.Box_Arr[entry.Cell]?.SetBubble(true);
            }
            else if ((IceKind)entry.kind == IceKind.Ice)
            {
                game.Box_Arr[entry.Cell]?.SetIce(entry.level);
            }
        }
    }

    private void PlaceTouchCells()
    {
        foreach (var cell in game.ByRows)
        {
            var node = new Node($"cell_{cell.X}_{cell.Y}").Sized(GameControl.CellSize, GameControl.CellSize).At(game.GetPoint(cell));
            game.m_boardLayer.Add(node.Solid().With(new Board(game, cell)));
        }
    }

    /// <summary>
    /// The node joins the layer at the cell's position before the component is added to it, and the
    /// caller gets the component, still to be set up by Init.
    /// </summary>
    private T Place<T>(Node layer, Cell cell)
        where T : Component, new() => layer.Add(new Node(typeof(T).Name).At(game.GetPoint(cell))).Add(new T());
}
