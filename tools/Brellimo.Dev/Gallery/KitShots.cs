/*
 * Builds one gallery picture that shows the widget kit's controls side by side in a dialog. All
 * stages it over a furnished room by adding a shade and the scaled sheet to the canvas. Sheet
 * fills the input widgets with sample values first, then arranges everything in rows, a well and a
 * grid, for which Sample makes one card per language.
 */
using System.Text.Json;
using Brellimo.Game.Ui;

namespace Brellimo.Dev.Gallery;

/// <summary>The widget kit on one sheet.</summary>
internal static class KitShots
{
    public static IEnumerable<Shot> All() =>
        [Shot.OverRoom("kit", _ => Scenes.Canvas.With(Kit.Shade(0.5f), Sheet().Scaled(WideScreen.Factor)))];

    private static Node Sheet()
    {
        // The widgets need handlers, but a click on the sheet has nothing to do.
        static void Nothing() { }

        var (field, list, toggle) = (Kit.Field(170), Kit.Dropdown(170), Kit.Toggle(_ => { }));
        field.Get<InputField>()!.Text = "Orvena";
        list.Get<Dropdown>()!.Options = ["9 × 9"];
        toggle.Get<Toggle>()!.IsOn = true;
        var (bar, counter) = (Kit.Bar(260, 36, out var fill), Kit.Counter("reward/tool11", out var coins));
        (fill.FillAmount, coins.Text) = (0.6f, "1450");

        return Kit.Dialog("settings_title", Nothing, new Vector2(1200, 630),
            Kit.Row(8,
                Kit.GreenButton("play", Nothing, 190, 80), Kit.Button(ButtonLook.Teal, "word_cancel", Nothing, 190, 80),
                Kit.VideoButton("word_watch", Nothing, 230, 80), Kit.PriceButton(RewardType.Diamond, 90, Nothing, 170, 80),
                Kit.Button(ButtonLook.Grey, "word_claim", Nothing, 150, 64), Kit.RoundButton("ui/icon/home", Nothing, 84),
                Kit.DiscButton(ButtonLook.Green, "plus", Nothing, 64)).At(0, 205),
            Kit.Row(36, counter, bar, Kit.Badge("3"), field, list, toggle).At(10, 122),
            Kit.Well(1120, 104).At(0, 28).With(Kit.Row(8, Enum.GetValues<RewardType>().Select(type => Kit.Reward(type, 2, 70))).At(0, 4)),
            Kit.Grid(4, 10, LanguageMgr.Languages.Select(Sample)).At(0, -154));
    }

    /// <summary>
    /// The text comes straight from the language's own table, so one picture can hold all languages
    /// at once; a table without advert_2_text makes GetProperty throw.
    /// </summary>
    private static Node Sample(Language language) => Kit.Card(272, 114).With(
        Kit.Number(language.OwnName, 24, 240).At(0, 34),
        Kit.Text(JsonElement.Parse(Resources.Text("data/" + language.Table)!).GetProperty("texts").GetProperty("advert_2_text").ToString(),
            Styles.Body with { Size = 20 }, 244, 58).At(0, -14));
}
