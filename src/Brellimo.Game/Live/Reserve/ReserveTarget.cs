/*
 * Adds a random gain to GoldReserve as soon as it starts, then plays the matching animation. The
 * panel drops in, FlyNotes sends five notes into the safe while the gain counts down, and the
 * panel leaves again. Only then does action run, followed by Close, so whoever waits for action
 * waits for the whole show.
 */
namespace Brellimo.Game.Live;

/// <summary>Adds a win's diamonds to the safe, on the way to the win screen.</summary>
public sealed class ReserveTarget : Popup
{
    private const int LeastGain = 20, MostGain = 25, Notes = 5;
    private const float Overshoot = 0.6f;

    /// <summary>The picture of a banknote.</summary>
    private const string chaopiao = "GoldReserve/note";

    private static readonly Vector2 NotesStart = new(85, 0), Slit = new(-136, 80);
    /// <summary>
    /// Arriving is Leaving run backwards: the panel shoots past its resting place at the end of its
    /// fall, by as much as it first draws back when it leaves.
    /// </summary>
    private static readonly Ease Leaving = Ease.InBackBy(Overshoot), Arriving = new(t => 1 - Leaving.At(1 - t));

    /// <summary>The picture of the safe.</summary>
    private Node Img_xiangzi = null!;

    private Node chaoBg = null!, totalBg = null!;
    private Label text_Num = null!, text_total = null!;
    private int total;

    /// <summary>Runs when the safe has left the screen.</summary>
    public Action? action { get; set; }

    protected override Node Build() => Kit.Dialog("reserve_title", null, new Vector2(640, 440),
        Kit.Rays(360).At(Slit.X, -20),
        Kit.Counter(RewardSet.IconPath(RewardType.Diamond), out text_Num, 150).Scaled(1.4f).Named("chaoBg").At(150, 0).Keep(out chaoBg),
        Kit.Picture("GoldReserve/box0").Pivoted(Anchor.Bottom).At(Slit.X, -170).Keep(out Img_xiangzi),
        Kit.Card(220, 190).Named("totalBg").At(150, -20).Hidden().Keep(out totalBg).With(
            Kit.Picture(RewardSet.IconPath(RewardType.Diamond), 92, 92).At(0, 36),
            Kit.Number("", 52, 180).At(0, -42).Keep(out text_total)));

    protected override void Start()
    {
        total = Rng.Range(LeastGain, MostGain + 1);
        // The setter stops at Capacity, so 490 plus a gain of 25 shows a total of 500 beside a
        // gain of 25.
        GoldReserve.Total += total;
        // Build draws the empty stage's picture; the gain may have raised the stage, so the
        // picture is chosen again here.
        Img_xiangzi.Image.ShowNative(Resources.Sprite(GoldReserve.PicturePath));
        (text_Num.Text, text_total.Text) = ($"{total}", $"{GoldReserve.Total}");
        Bg.Scaled(WideScreen.Factor).At(0, 550).MoveYTo(0, 0.5f).Eased(Arriving);
        Invoke(FlyNotes, 0.8f);
    }

    private void FlyNotes()
    {
        AudioManger.Play("save_box");
        for (int i = 0; i < Notes; i++) FlyNote(i);
        chaoBg.FadeTo(0, 0.4f).Delayed(0.5f);
        // The notes were just added to Bg, so the safe and the total are brought forward again to
        // cover them.
        Img_xiangzi.BringToFront();
        totalBg.BringToFront();
        Tween.Sequence()
            .Wait(0.5f).Then(Img_xiangzi.ScaleTo(new Vector2(1, 0.95f), 0.2f))
            .Wait(0.3f).Then(Img_xiangzi.ScaleTo(new Vector2(1, 1.03f), 0.1f))
            .Then(Img_xiangzi.ScaleTo(1, 0.1f));
        Utils.popScale(totalBg, 1.2f);
        Bg.MoveYTo(-600, 0.4f).Eased(Leaving).Delayed(1.8f).OnComplete(() =>
        {
            action?.Invoke();
            Close();
        });
    }

    private void FlyNote(int index)
    {
        var note = Bg.Add(Kit.Picture(chaopiao).At(NotesStart).Hidden());
        Tween.Sequence()
            .Wait(index * 0.1f)
            .Call(() =>
            {
                note.Active = true;
                // With a gain of 23 each note takes 23 / 5 = 4, showing 19, 15, 11 and 7. The last
                // note blanks the label, which hides the remainder of 3.
                text_Num.Text = index == Notes - 1 ? "" : $"{total - total / Notes * (index + 1)}";
            })
            .Then(note.LocalJumpTo(Slit, 100, 1, 0.6f))
            .Then(note.FadeTo(0, 0.1f));
    }
}
