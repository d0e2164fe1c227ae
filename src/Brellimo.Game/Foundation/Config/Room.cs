using System.Text.Json;
using System.Xml;

namespace Brellimo.Game.Foundation;

/// <summary>The decoration plan of one room, read from the "room.json" and the pictures of its bundle.</summary>
public sealed class Room
{
    /// <summary>What a 16:9 screen shows of a room, in the coordinates that all its pictures share.</summary>
    public static readonly Rect Frame = new(0, 0, 1280, 720);

    /// <summary>A patch of these steps says nothing at a button's size, so their buttons show a symbol.</summary>
    private static readonly (string NamePart, string Picture)[] Symbols =
    [
        ("qiang", "home/symbol_walls"),
        ("diban", "home/symbol_floor"),
        ("tianhuaban", "home/symbol_ceiling"),
        ("curtains", "home/symbol_curtains"),
        ("_rug", "home/symbol_rug"),
    ];

    public int id { get; private init; }

    /// <summary>The text key of its name.</summary>
    public string name { get; private init; } = "";

    public required Sprite backdrop { get; init; }

    /// <summary>Every step, in drawing order.</summary>
    public required Step[] steps { get; init; }

    /// <summary>The steps that are open at the start.</summary>
    public required Step[] startSteps { get; init; }

    public int stepCounts => steps.Length;

    public bool Has(string stepName) => steps.Any(step => step.stepName == stepName);

    /// <summary>The room of a bundle; null, with the reason in the log, if it is missing or damaged.</summary>
    public static Room? TryLoad(string bundlePath)
    {
        try
        {
            return Read(Bundle.Open(bundlePath) ?? throw new DirectoryNotFoundException("There is no such bundle."));
        }
        catch (Exception failure) when (failure is JsonException or XmlException or FormatException or InvalidDataException
            || Storage.IsFileFailure(failure))
        {
            Log.Error($"The room {bundlePath} could not be loaded: {failure.Message}");
            return null;
        }
    }

    /// <summary>The finished room with every step in one of its styles, counted from 0.</summary>
    public Sprite Picture(int style = 0) =>
        Sprite.Compose([backdrop, .. steps.Select(step => step.rewards[style]),
            .. steps.SelectMany(step => step.otherSps.Skip(style).Take(1))], Frame);

    private static Room Read(Bundle bundle)
    {
        var file = bundle.Load("room", DataJson.Default.RoomFile);
        Step[] steps = [.. file.Steps.Select(entry => ReadStep(entry, bundle))];

        // Taking each step out as it is linked proves that the steps form a forest.
        var unlinked = new Dictionary<string, (Step Step, string[] Next)>();
        foreach (var (step, entry) in steps.Zip(file.Steps))
        {
            if (!unlinked.TryAdd(step.stepName, (step, entry.Next)))
            {
                throw new InvalidDataException($"Two steps are named {step.stepName}.");
            }
        }

        Step[] roots = [.. file.StartSteps.Select(Link)];
        if (unlinked.Count > 0) throw new InvalidDataException($"Nothing leads to {unlinked.Keys.First()}.");
        return new Room { id = file.Id, name = file.Name, backdrop = Require(bundle, "backdrop"), steps = steps, startSteps = roots };

        Step Link(string stepName)
        {
            if (!unlinked.Remove(stepName, out var found))
            {
                throw new InvalidDataException($"The step {stepName} is unknown, or is opened twice.");
            }

            found.Step.nextArr = [.. found.Next.Select(Link)];
            return found.Step;
        }
    }

    private static Step ReadStep(StepEntry entry, Bundle bundle)
    {
        if (entry is not { Styles: [_, ..], Button: [var buttonX, var buttonY] })
        {
            throw new InvalidDataException($"{entry.StepName} lacks styles or a button.");
        }

        Sprite[] styles = [.. entry.Styles.Select(style => Require(bundle, style))];
        return new Step
        {
            stepName = entry.StepName,
            cost = entry.Cost,
            rewards = styles,
            smalls = [.. styles.Select(style => Thumbnail(style, roundness: 0.12f))],
            icon = SymbolOf(entry.StepName) ?? Thumbnail(styles[0], roundness: 0.5f),
            otherSps = [.. entry.OtherStyles.Select(style => Require(bundle, style))],
            shabby = entry.Shabby is null ? null : Require(bundle, entry.Shabby),
            button = new Vector2(buttonX, buttonY),
            videoIndex = entry.VideoIndex,
            guideConfig = entry.Dialog.Count == 0 ? null : new DialogConfig { stepList = entry.Dialog },
        };

        Sprite Thumbnail(Sprite style, float roundness) => entry.Thumb is [var x, var y, var width, var height]
            ? style.Crop(new Rect(x, y, width, height), Math.Min(width, height) * roundness)
            : style;
    }

    private static Sprite? SymbolOf(string stepName) =>
        Symbols.Where(symbol => stepName.Contains(symbol.NamePart)).Select(symbol => Resources.Sprite(symbol.Picture)).FirstOrDefault();

    private static Sprite Require(Bundle bundle, string picture) =>
        bundle.TrySprite(picture) ?? throw new FileNotFoundException($"The picture {picture} is missing.");

    /// <summary>A bundle's "room.json", as it is written.</summary>
    /// <remarks>Not init-only: the generated reader would then put null in place of each value left out.</remarks>
    public sealed class RoomFile
    {
        public int Id { get; set; }
        public string Name { get; set; } = "";
        public string[] StartSteps { get; set; } = [];
        public StepEntry[] Steps { get; set; } = [];
    }

    public sealed class StepEntry
    {
        public string StepName { get; set; } = "";
        public int Cost { get; set; }
        public string[] Styles { get; set; } = [];
        public string[] OtherStyles { get; set; } = [];
        public string? Shabby { get; set; }
        public float[]? Button { get; set; }
        public float[]? Thumb { get; set; }
        public int VideoIndex { get; set; }
        public string[] Next { get; set; } = [];
        public List<DialogStep> Dialog { get; set; } = [];
    }
}
