namespace Brellimo.Game.Match3;

/// <summary>Where a Play or Go button outside a level leads. What it opens goes under <c>parent</c>; the opener closes itself.</summary>
public static class PlayRouting
{
    /// <summary>Up to this level the main screen goes straight in, without the pre-level screen.</summary>
    public const int LastDirectLevel = 6;

    private const string Lives = "Prefabs/LifeLayer", ComingSoon = "Prefabs/ComingSoon", PreLevel = "Prefabs/StartLayer";

    private static bool HasNoLife => SaveManager.Instance.IsNoEnoughLife();

    private static bool IsPastLastLevel => Global.curLevel > Global.MaxLevel;

    /// <summary>The main screen's Play button.</summary>
    public static void FromMain(Node parent)
    {
        if (HasNoLife)
        {
            AudioManger.Play("button3");
            Templates.Create(Lives, parent);
        }
        else if (Global.curLevel <= LastDirectLevel)
        {
            AudioManger.Play("button");
            Array.Clear(Global.bringBoosts);
            Loading.Create(parent).LoadScene(SceneName.Level);
        }
        else
        {
            FromEvent(parent);
        }
    }

    /// <summary>The buttons of the seasonal events, which ask about lives first.</summary>
    public static void FromEvent(Node parent) => Templates.Create(HasNoLife ? Lives : IsPastLastLevel ? ComingSoon : PreLevel, parent);

    /// <summary>The Go buttons of the win streak and of the call for more coins, which ask about the last level first.</summary>
    public static void FromGo(Node parent) => Templates.Create(IsPastLastLevel ? ComingSoon : HasNoLife ? Lives : PreLevel, parent);
}
