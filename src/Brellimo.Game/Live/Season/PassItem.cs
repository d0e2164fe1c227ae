namespace Brellimo.Game.Live;

/// <summary>One reward cell of the season pass. A fresh one shows neither its claim button nor its tick.</summary>
public sealed class PassItem : Component
{
    /// <summary>The gift that stands before the first level: twelve minutes of unlimited lives.</summary>
    private static readonly PassReward FirstGift = new(0, new RewardSet { [RewardType.Life] = 0.2f });

    /// <summary>The tick of a claimed reward.</summary>
    private Node spGou = null!;

    private Node btnClaim = null!;
    private Node? objLock;
    private PassReward m_rewordConfig = FirstGift;
    private int m_index;
    private bool isGold;

    public bool IsClaimed => (isGold ? SaveManager.Single.passGoldClaimList : SaveManager.Single.passFreeClaimList).Contains(m_index);

    public static Node Lock() => Kit.Icon("lock", 46).Named("lock").At(50, 56);

    public void InitFirst() => Fill(FirstGift, 0, OnClainFirst);

    public void InitFree(PassReward config, int index) => Fill(config, index, OnClaimFree);

    public void InitGold(PassReward config, int index)
    {
        isGold = true;
        Fill(config, index, OnClaimGold);
        objLock = Node.Add(Lock());
    }

    /// <summary>Shows the tick, or else the claim button.</summary>
    public void SetClaim(bool isClaim) => (btnClaim.Active, spGou.Active) = (!isClaim, isClaim);

    public void SetUnLock() => objLock?.Active = false;

    public void PopClaimButton() => Utils.popScale(btnClaim);

    private void Fill(PassReward config, int index, Action onClaim)
    {
        (m_rewordConfig, m_index) = (config, index);
        var (type, amount) = config.Items.GetAt(0);
        string text = type == RewardType.Life ? $"{amount * 60:0}min" : RewardSet.AmountText(type, amount);
        Node.With(
            config.Gift == 0
                ? new Node("item", Kit.Picture(RewardSet.IconPath(type), 86, 86).At(0, 18), Kit.Number(text, 26, 120).At(0, -26))
                : Kit.Picture($"reward/lihe{config.Gift}", 104, 104).At(0, 10),
            Kit.GreenButton("claim", onClaim, 132, 50).Named("claim").At(0, -64).Hidden().Keep(out btnClaim),
            Kit.Picture("ui/disc_green", 48, 48).Named("tick").At(46, 52).Hidden().Keep(out spGou).With(Kit.Icon("check", 30).At(0, 2)));
    }

    /// <summary>Claims the gift of level 0, which is on the free track.</summary>
    private void OnClainFirst() => OnClaimFree();

    private void OnClaimFree() => Claim(SaveManager.Single.passFreeClaimList);

    private void OnClaimGold() => Claim(SaveManager.Single.passGoldClaimList);

    private void Claim(List<int> claims)
    {
        SetClaim(true);
        if (IsClaimed) return;
        AudioManger.Play("ui_booster");
        claims.Add(m_index);
        RewardLayer.Show(Scenes.Canvas, m_rewordConfig.Items);
    }
}
