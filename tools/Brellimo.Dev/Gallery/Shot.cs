using System.Text.Json.Serialization;

namespace Brellimo.Dev.Gallery;

/// <summary>One picture of the gallery: a game, and what is done in it before the picture is taken.</summary>
public sealed partial record Shot(string Name, GameSetup Setup, Action<TestGame> Stage)
{
    /// <summary>Seconds that pass after staging, for things to pop in; 0 for a picture in mid-flight.</summary>
    public double Settle { get; init; } = 1.5;

    /// <summary>A pop-up over a furnished room, with no main screen behind it to add pop-ups of its own.</summary>
    public static Shot OverRoom(string name, Action<TestGame> stage, GameSetup? setup = null) =>
        new(name, (setup ?? new GameSetup { Level = 34, Gold = 2450, Diamonds = 120 }) with { Scene = null }, game =>
        {
            Scenes.Canvas.Add(Room());
            stage(game);
        });

    /// <summary>A template that needs no setting up, over a furnished room.</summary>
    public static Shot Popup(string name, string template, GameSetup? setup = null) => OverRoom(name, game => game.Open(template), setup);

    private static Node Room()
    {
        var bundle = Bundle.Open("/level0/scene0")!;
        var styles = bundle.Load("room", ShotJson.Default.RoomPictures).Steps.Select(step => step.Styles[0]).Prepend("backdrop");
        var canvas = Screen.CanvasSize;
        var view = Rect.Around(new Vector2(640, 360), canvas / WideScreen.Factor);
        return Image.Of(Sprite.Compose(styles.Select(bundle.Sprite), view)).Sized(canvas.X, canvas.Y);
    }

    private sealed record RoomPictures(StepPictures[] Steps);

    private sealed record StepPictures(string[] Styles);

    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(RoomPictures))]
    private sealed partial class ShotJson : JsonSerializerContext;
}
