namespace Brellimo.Game.Match3;

// The energy bar fills with cleared pieces, and launches a propeller when it is full.
public sealed partial class GameControl
{
    public const int FirstEnergyLevel = 8;

    private const int EnergyPerBox = 10;
    private const float FullEnergy = 1000;
    private const int LaunchEnergy = 961;
    private const float FullFillTime = 1.6f;
    private const float DrainTime = 0.6f;
    private const float SecondPropellerDelay = 0.2f;

    private Timer? draining;

    public int m_energy { get; set; }

    /// <summary>The bar is full or draining, and shows no new points.</summary>
    public bool m_energyFull { get; private set; }

    /// <summary>The bar is full, and its propeller has not left yet.</summary>
    public bool m_energyFull2 { get; private set; }

    private static bool HasGoldPass => SaveManager.Single.buyGoldPass;

    public void SetEnergy()
    {
        if (Global.curLevel < FirstEnergyLevel || gameFinish.isWin || m_energyFull)
        {
            return;
        }

        float fill = m_energy / FullEnergy;
        float time = fill * FullFillTime;
        ShowEnergy(fill, time);
        if (m_energy < LaunchEnergy)
        {
            return;
        }

        m_energyFull = m_energyFull2 = true;
        After(time, gameClear.FlyEnergy);
        if (HasGoldPass)
        {
            After(time + SecondPropellerDelay, gameClear.FlyEnergy);
        }
    }

    public void ResetEnergy()
    {
        m_energyFull2 = false;
        m_energy = 0;
        ShowEnergy(0, DrainTime);
        draining?.Cancel();
        draining = Invoke(() => m_energyFull = false, DrainTime);
    }

    private void ShowEnergy(float fill, float seconds)
    {
        if (Screen.IsDrawn)
        {
            m_energyImage.Node.KillTweens();
            m_energyImage.FillTo(fill, seconds);
        }
    }
}
