namespace Brellimo.Game.Live;

/// <summary>The parts of a pop-up whose whole panel is an illustration: its subject on the left, and cards on the right.</summary>
public static class Poster
{
    /// <summary>The illustration under a title ribbon and, unless <paramref name="onClose"/> is null, a button named "close".</summary>
    public static Node Of(string picture, string titleKey, Action? onClose, params Node[] content)
    {
        var poster = Kit.Picture(picture).Solid().At(0, -16).With(content).With(Kit.Ribbon(titleKey, 600).At(Anchor.Top, 0, -18));
        return onClose is null ? poster : poster.With(Kit.CloseButton(onClose).At(Anchor.TopRight, -32, -34));
    }

    /// <summary>The one card of a narrow poster. Its content has from 160 above its middle to 175 below.</summary>
    public static Node Sheet(params Node[] content) => Kit.Card(380, 390).Named("sheet").At(200, -18).With(content);

    /// <summary>The main button of a <see cref="Sheet"/>, put in its place.</summary>
    public static Node AtFoot(this Node button) => button.At(0, -130);

    /// <summary>A paragraph as wide as a <see cref="Sheet"/>.</summary>
    public static Node Paragraph(string text, float height) => Kit.Text(text, Styles.Body with { Size = 25 }, 330, height);

    public static Node DaysLeft(EventWindow window) => DaysLeft(window.DaysLeft + LanguageMgr.Text("day"));

    /// <summary>A clock on a pill, placed for the top edge of a <see cref="Sheet"/>.</summary>
    public static Node DaysLeft(string text)
    {
        var pill = Kit.Counter("ui/icon/clock", out var figure, 180).Named("text_day").At(206, 184);
        figure.Text = text;
        return pill;
    }

    /// <summary>The <see cref="Sheet"/> of a single offer, with a <paramref name="note"/> above its button.</summary>
    public static Node Offer(RewardSet rewards, Node note, Action onTake) =>
        Sheet(OfferKit.Contents(rewards, 340, 186).At(0, 64), note.At(6, -60), OfferKit.TakeButton(onTake, 280, 84).At(0, -136));

    /// <summary>A wide poster with two <see cref="Card"/>s, named "offer1" and "offer2".</summary>
    public static Node TwoOffers(string picture, string titleKey, EventWindow window, Action onClose, Node first, Node second) =>
        Of(picture, titleKey, onClose,
            first.Named("offer1").At(22, -38),
            second.Named("offer2").At(326, -38),
            DaysLeft(window).At(180, 202));

    /// <summary>One of <see cref="TwoOffers"/>. Its content has from 140 above its middle to 110 below.</summary>
    public static Node Card(string nameKey, Node button, params Node[] content) =>
        Kit.Card(292, 420).With(content).With(Kit.Heading(nameKey, 30, 256).At(0, 174), button.At(0, -156));

    /// <summary>A <see cref="Card"/> that offers a set, with a <paramref name="note"/> above its button unless that is null.</summary>
    public static Node OfferCard(string nameKey, RewardSet rewards, Node? note, Action onTake) => note is null
        ? Card(nameKey, OfferKit.TakeButton(onTake, 236, 78), OfferKit.Contents(rewards, 260, 252).At(0, 20))
        : Card(nameKey, OfferKit.TakeButton(onTake, 236, 78), OfferKit.Contents(rewards, 260, 204).At(0, 44), note.At(6, -88));

    public static Node NoAdverts() => OfferKit.NoAdverts(248);

    public static Node OnlyOnce() => Kit.Slice("ui/pill", 248, 44).Named("once")
        .With(Kit.Caption("event_once", 24, 178).At(18, 0), Kit.Icon("star", 56).At(Anchor.Left, 14, 0));

    /// <summary>Greys a button out, and makes it do nothing.</summary>
    public static void Disable(Node button)
    {
        button.Get<Button>()!.Interactable = false;
        Kit.Recolor(button, ButtonLook.Grey);
    }

    /// <summary>The icons and amounts of a set, in centred rows.</summary>
    public static Node Rewards(RewardSet rewards, float size, int perRow = 3) =>
        Kit.Grid(perRow, size * 0.2f, rewards.Select(reward => Kit.Reward(reward.Key, reward.Value, size)));

    /// <summary>A speech bubble that shows what a set holds.</summary>
    public static Node Bubble(RewardSet rewards, float iconSize = 60) =>
        Kit.Slice("ui/bubble", iconSize * (0.6f + 1.2f * rewards.Count), iconSize * 1.8f).Named("bubble")
            .With(Rewards(rewards, iconSize, rewards.Count).At(0, 8));
}
