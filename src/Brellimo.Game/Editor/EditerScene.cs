/*
 * Turns the chosen tool and dropdown values into changes to an EditorBoard. Start hooks up the
 * dropdowns and picks the playable-cell tool, and each later choice of tool passes through
 * ChooseTool, which refills the kind, type and level lists in that order. A clicked cell arrives
 * at OnClick through the static editer; OnClick changes the board first and then has boardView
 * redraw it. The board is null until Show receives one, and clicks do nothing before that.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

/// <summary>The level editor: its tools on the left, the board in the middle, and the level's numbers and files on the right.</summary>
public sealed partial class EditerScene : View
{
    private const int SmallestSize = 5;

    private static readonly Shared<EditerScene?> Running = new();

    private readonly EditerJson config = new();
    private EditorBoard? board;
    private ObjectType m_objectType;

    /// <summary>The cell code of the board tool.</summary>
    private CellCode m_boardType;
    private PortalType m_tpType;
    private bool m_isDelete;

    public static EditerScene? editer => Running.Value.Alive();

    /// <summary>
    /// Null when the layer has no kinds or the index lies outside the list, so the handlers below
    /// must cope with null.
    /// </summary>
    private ObjectKindEntry? ChosenKind => config.KindsOf(m_objectType).ElementAtOrDefault(dropKind.Value);

    /// <summary>The numbers that the three dropdowns stand for.</summary>
    private (int Kind, int Type, int Level) Chosen =>
        (dropKind.Value, dropType.Value + 1, dropLevel.Value + EditerJson.FirstLevel(m_objectType, dropKind.Value, dropType.Value + 1));

    /// <summary>Applies the current tool to a cell.</summary>
    public void OnClick(int r, int c)
    {
        if (board is null || m_objectType == ObjectType.SETUP) return;
        var cell = new Cell(r, c);
        // The board tool is tested before the erase switch, so it sets cell codes even while
        // erasing is on. A teleport passes 0 as its level because Place numbers it.
        if (m_objectType == ObjectType.BORAD) board.JihuoBorad(cell, m_boardType);
        else if (m_isDelete) board.Remove(m_objectType, cell);
        else if (m_objectType == ObjectType.TP) board.Place(ObjectType.TP, cell, 0, (int)m_tpType, 0);
        else board.Place(m_objectType, cell, Chosen.Kind, Chosen.Type, Chosen.Level);
        boardView.Redraw(board);
    }

    protected override void Start()
    {
        Running.Value = this;
        dropKind.Changed += _ => OnDropKind();
        dropType.Changed += _ => OnDropType();
        dropLevel.Changed += _ => OnDropLevel();
        dropDiff.Changed += _ => OnDropDifficulty();
        SeletBorad(CellCode.Playable);
    }

    private static string[] Worded(IEnumerable<string>? names) => [.. (names ?? []).Select(name => LanguageMgr.TextOr(name, name))];

    /// <summary>Builds an empty board of the chosen size.</summary>
    private void JihuoGround()
    {
        // The lists count from 0, so index 3 for rows and 4 for columns gives a board 8 wide and 9
        // high.
        Show(new EditorBoard(dropMapRow.Value + SmallestSize, dropMapCol.Value + SmallestSize));
        Log.Info("row : " + board!.width);
        Log.Info("col : " + board.height);
    }

    private void Show(EditorBoard fresh) => boardView.InitUi(board = fresh);

    /// <summary>Chooses the board tool.</summary>
    private void SeletBorad(CellCode index)
    {
        m_boardType = index;
        // Cell codes run downward from 0, so the negated code is the variant to look up in Tools.
        ChooseTool(ObjectType.BORAD, -(int)index);
    }

    /// <summary>Chooses the teleport tool.</summary>
    private void TpClick(PortalType type)
    {
        m_tpType = type;
        ChooseTool(ObjectType.TP, (int)type);
    }

    private void SetupClick() => ChooseTool(ObjectType.SETUP);

    /// <summary>Chooses the tool of an object layer.</summary>
    private void SeletObjType(ObjectType type) => ChooseTool(type);

    private void ChooseTool(ObjectType layer, int variant = 0)
    {
        m_objectType = layer;
        // Each pair of layer and variant passed in needs an entry in Tools, as the result is used
        // unchecked.
        var tool = Array.Find(Tools, tool => tool.Layer == layer && tool.Variant == variant)!;
        foreach (var button in toolButtons.Children) button["chosen"].Active = button.Name == tool.Name;
        // This picture stays for a layer without kinds, since OnDropLevel then returns before
        // replacing it.
        m_curImage.Sprite = Resources.Sprite(tool.Picture);
        dropKind.Options = Worded(config.KindsOf(layer).Select(kind => kind.Name));
        OnDropKind();
    }

    /// <summary>
    /// Kinds decide the types and types decide the levels, so each handler refills the next list
    /// and then calls that list's handler.
    /// </summary>
    private void OnDropKind()
    {
        dropType.Options = Worded(ChosenKind?.Types.Select(type => type.Name));
        OnDropType();
    }

    private void OnDropType()
    {
        // The index is used as it is here, while Chosen adds 1 to it for the stored type.
        dropLevel.Options = Worded(ChosenKind?.Types.ElementAtOrDefault(dropType.Value)?.Levels);
        OnDropLevel();
    }

    private void OnDropLevel()
    {
        // Dimming comes before the early return so that the empty lists of a layer without kinds
        // are dimmed too.
        foreach (var list in (Dropdown[])[dropKind, dropType, dropLevel]) list.Node.Parent!.Alpha = list.Options.Count > 0 ? 1 : 0.35f;
        if (ChosenKind is null) return;
        m_curImage.Sprite = Resources.Sprite(config.PictureOf(m_objectType, Chosen.Kind, Chosen.Type, Chosen.Level));
    }

    private void OnDropDifficulty() => Log.Info($"difficulty : {dropDiff.Value}");

    private void OnDeleteClick()
    {
        m_isDelete = !m_isDelete;
        Kit.Recolor(deleteBtn, m_isDelete ? ButtonLook.Red : ButtonLook.Grey);
        deleteBtn.Label.Node.Get<LoadText>()!.Key = m_isDelete ? "editor_erasing" : "editor_erase";
    }
}
