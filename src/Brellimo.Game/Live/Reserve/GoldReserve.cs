namespace Brellimo.Game.Live;

/// <summary>The safe that fills with diamonds as levels are won.</summary>
public static class GoldReserve
{
    public const int FirstLevel = 20, OpensAt = 300, Capacity = 500;

    private const string Key = "Reserve_total";

    /// <summary>The safe has been filled at least once.</summary>
    public static bool Exists => Prefs.HasKey(Key);

    public static int Total
    {
        get => Math.Clamp(Prefs.GetInt(Key), 0, Capacity);
        set => Prefs.SetInt(Key, Math.Min(value, Capacity));
    }

    /// <summary>A win adds to it. The level number is already the next level's.</summary>
    public static bool IsFilling => Global.curLevel >= FirstLevel && Total < Capacity;

    /// <summary>0 while it is locked, 1 once it can be opened, 2 when it is full.</summary>
    public static int Stage => Total < OpensAt ? 0 : Total < Capacity ? 1 : 2;

    public static string PicturePath => "GoldReserve/box" + Stage;
}
