namespace Brellimo.Game.Match3;

/// <summary>A piece on the board: what it is, what lies on it, and the pictures that show it.</summary>
public sealed partial class BaseBox(GameControl game) : Component
{
    private const int TimeBombCount = 9;

    /// <summary>The layer over the piece: ice, rubber or a bubble.</summary>
    private Node? m_rubber;

    /// <summary>A time bomb's digit.</summary>
    private Node? numTxt;

    /// <summary>The piece's picture.</summary>
    public Node m_texture { get; } = new Node("texture").With(new Image());

    /// <summary>A <see cref="Token"/>; for a stone, its variant.</summary>
    public int m_type { get; private set; }

    public BoxKind m_kind { get; set; }

    /// <summary>The layers of a jelly, a grass bag or a stone; the count of a time bomb.</summary>
    public int m_level { get; private set; }

    public SpecialType m_specialType { get; set; }

    /// <summary>The x of the piece's cell.</summary>
    public int m_row { get; private set; }

    /// <summary>The y of the piece's cell.</summary>
    public int m_col { get; private set; }

    public int rubberLv { get; private set; }

    public int iceLv { get; private set; }

    public bool m_isBubble { get; private set; }

    /// <summary>A match is gathering in this piece, which is about to become special.</summary>
    public bool m_bContract { get; set; }

    /// <summary>Something is flying at the piece, so it does not fall.</summary>
    public bool m_aim { get; set; }

    /// <summary>The piece came out of the colour bag, and its token goes back when it leaves the board.</summary>
    public bool m_canRecover { get; private set; }

    public Cell Cell
    {
        get => new(m_row, m_col);
        set => (m_row, m_col) = value;
    }

    public bool IsSpecial => m_specialType != SpecialType.No_Clear;

    /// <summary>A special piece that needs no partner: any but a colour bomb.</summary>
    public bool FiresByTap => IsSpecial && m_specialType != SpecialType.Color_Clear;

    /// <summary>A bottle, a jelly, a soup, a grass bag or a duck.</summary>
    public bool IsItem => m_type == Token.Item;

    public bool IsPlainColor => m_kind == BoxKind.Plain && Token.IsColor(m_type);

    /// <summary>A colour piece, or a special piece made of one.</summary>
    public bool CanBeSpecial => IsPlainColor || IsSpecial;

    /// <summary>Under ice or rubber.</summary>
    public bool IsWrapped => iceLv > 0 || rubberLv > 0;

    /// <summary>The piece cannot be swapped, wherever it stands.</summary>
    public bool IsLocked => IsWrapped || m_kind == BoxKind.Stone;

    /// <summary>Becomes a piece drawn from the colour bag.</summary>
    public void InitRandom()
    {
        m_canRecover = true;
        InitToken(game.GetBoxType());
        SetFestivalImage(IsPlainColor && EventItems.RollForRefill(game));
    }

    /// <summary>Becomes the piece of a token. Only a colour, or no token at all, can start as a special piece.</summary>
    public void InitType(int type, SpecialType special = SpecialType.No_Clear)
    {
        if (type <= Token.LastColor && special != SpecialType.No_Clear && Enum.IsDefined(special))
        {
            SetSpecial(special);
            return;
        }

        InitToken(type);
        SetFestivalImage(IsPlainColor && EventItems.RollForStart(game));
    }

    /// <summary>Becomes a balloon.</summary>
    public void InitQiu() => Become(BoxKind.Balloon, Token.Balloon);

    /// <summary>Becomes a bottle.</summary>
    public void InitPingZi() => Become(BoxKind.Plain, Token.Item);

    public void InitJelly(int layers) => Become(BoxKind.Jelly, Token.Item, layers);

    public void InitSoup() => Become(BoxKind.Soup, Token.Item);

    public void InitGrassBag(int layers) => Become(BoxKind.GrassBag, Token.Item, layers);

    public void InitDuck() => Become(BoxKind.Duck, Token.Item);

    public void InitStone(int variant, int layers) => Become(BoxKind.Stone, variant, layers);

    public void InitTimeBomb(int color)
    {
        Become(BoxKind.TimeBomb, color, TimeBombCount);
        numTxt = Node.Add(Image.Of(Digit(m_level), "txt"));
    }

    public void SetSpecial(SpecialType special)
    {
        SetFestivalImage(false);
        if (special == SpecialType.No_Clear)
        {
            return;
        }

        m_specialType = special;
        m_type = Token.None;
        m_texture.Image.ShowNative(BoardPictures.Special(special));
        PlayClip(PieceClips.IdleOf(special));
    }

    public void SetIce(int layers)
    {
        iceLv = Math.Max(0, layers);
        ShowLayer();
    }

    public void SetRubber(int layers)
    {
        rubberLv = Math.Max(0, layers);
        ShowLayer();
    }

    public void SetBubble(bool hasBubble)
    {
        m_isBubble = hasBubble;
        ShowLayer();
    }

    /// <summary>Takes one off the layers or the count; true when none is left.</summary>
    public bool LoseLayer()
    {
        if (--m_level <= 0)
        {
            return true;
        }

        ShowPicture();
        SetTimeBomb();
        Flinch();
        return false;
    }

    /// <summary>Lights up as the victim of a colour bomb.</summary>
    public void ColorShare()
    {
        if (IsPlainColor)
        {
            m_texture.Image.ShowNative(BoardPictures.Glowing(m_type));
        }

        PlayClip(PieceClips.ColorShare);
        Swell();
    }

    protected override void OnAttached() => Node.Add(m_texture);

    private static Sprite Digit(int count) => Resources.Sprite($"m3game/num/{count}");

    private void InitToken(int type)
    {
        switch (type)
        {
            case Token.Balloon:
                InitQiu();
                break;
            case Token.Item:
                InitPingZi();
                break;
            default:
                Become(BoxKind.Plain, type);
                break;
        }
    }

    private void Become(BoxKind kind, int type, int level = 0)
    {
        (m_kind, m_type, m_level) = (kind, type, level);
        ShowPicture();
    }

    /// <summary>Shows a time bomb's count; other pieces have no digit.</summary>
    private void SetTimeBomb()
    {
        const float TickingDigitScale = 1.2f;
        numTxt?.Scaled(TickingDigitScale).Image.ShowNative(Digit(m_level));
    }

    private void ShowPicture() => m_texture.Image.ShowNative(BoardPictures.Piece(m_kind, m_type, m_level));

    /// <summary>Shows the layer that takes the next hit.</summary>
    private void ShowLayer()
    {
        var picture = iceLv > 0 ? BoardPictures.Ice[iceLv]
            : rubberLv > 0 ? BoardPictures.Rubber[rubberLv]
            : m_isBubble ? BoardPictures.Bubble
            : null;
        if (picture is null)
        {
            m_rubber?.Hidden();
            return;
        }

        m_rubber ??= Node.Add(Image.Of(picture, "layer"));
        m_rubber.Shown().Image.ShowNative(picture);
    }

    private void PlayClip(Clip clip)
    {
        if (Screen.IsDrawn)
        {
            (m_texture.Scale, m_texture.Rotation, m_texture.Position) = (Vector2.One, 0, Vector2.Zero);
            (m_texture.Get<Animator>() ?? m_texture.Add(new Animator(PieceClips.All))).Play(clip.Name, loop: true);
        }
    }
}
