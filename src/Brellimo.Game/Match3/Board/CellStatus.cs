namespace Brellimo.Game.Match3;

/// <summary>
/// What happens to a cell's piece in the current step. From <see cref="_Prepare_To_Clear_"/> on the cell counts as marked.
/// </summary>
public enum CellStatus
{
    /// <summary>The cell takes no part until the next fall: it starts empty, or its blocker was just hit.</summary>
    _Disabled_ = 0,
    _Available_ = 1,

    /// <summary>A special piece was just built here, and survives one blast.</summary>
    _Build_Special_ = 2,
    _Prepare_To_Clear_ = 3,

    /// <summary>A square of four builds a propeller here.</summary>
    __Create_Fly_Clear = 4,

    /// <summary>A row of four builds a column rocket here.</summary>
    __Create_Row_Clear_ = 5,

    /// <summary>A column of four builds a row rocket here.</summary>
    __Create_Col_Clear_ = 6,

    /// <summary>Two crossing runs build a bomb here.</summary>
    __Create_Area_Clear_ = 7,

    /// <summary>A row of five builds a colour bomb here.</summary>
    __Create_Color_Row_Clear_ = 8,

    /// <summary>A column of five builds a colour bomb here.</summary>
    __Create_Color_Col_Clear_ = 9,

    /// <summary>Three balloons gather and pop here.</summary>
    __Create_Qiu_Clear_ = 10,
}

/// <summary>Whether what fills or covers a cell takes a hit in the current step.</summary>
public enum HitStatus
{
    None = 1,
    Hit = 3,
}
