using System.IO.Enumeration;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Brellimo.Game.Match3;
using Brellimo.Game.Services;

namespace Brellimo.Tests.Foundation;

/// <summary>
/// The files kept in Files were written by the game before its serializers were generated at build time. They must still read
/// to the same records, and be written again byte for byte.
/// </summary>
public class FileFormatTests
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Join(FileFormats.Folder, name));

    private static string FixtureText(string name) => File.ReadAllText(Path.Join(FileFormats.Folder, name));

    [Fact]
    public void TheSaveReadsToItsRecordsAndIsWrittenByteForByte()
    {
        byte[] file = Fixture(SaveFile.Name);
        var read = SaveFile.Decode(file);

        Assert.Equivalent(FileFormats.RichSave(), read, strict: true);
        Assert.Equal(file, SaveFile.Encode(read));
        Assert.Equal(file, SaveFile.Encode(FileFormats.RichSave()));
    }

    [Fact]
    public void TheCloudCopyReadsToItsRecordsAndIsWrittenByteForByte()
    {
        var written = CloudCopy.Encode(FileFormats.RichSave());
        Assert.Equal([CloudCopy.Progress, CloudCopy.Single, CloudCopy.Wallet], written.Keys.Order());
        Assert.All(written, child => Assert.Equal(FixtureText(child.Key + ".json"), child.Value));

        var expected = FileFormats.RichSave();
        var progress = RoundTrip(CloudCopy.Progress, CloudJson.Default.GameProgress);
        foreach (var room in progress.AllRooms()) room.ListToDict();
        Assert.Equivalent(expected.gameProgress, progress, strict: true);
        Assert.Equivalent(expected.walletData, RoundTrip(CloudCopy.Wallet, CloudJson.Default.WalletData), strict: true);
        Assert.Equivalent(expected.singleData, RoundTrip(CloudCopy.Single, CloudJson.Default.SingleData), strict: true);

        static T RoundTrip<T>(string child, JsonTypeInfo<T> type)
        {
            string file = FixtureText(child + ".json");
            var read = JsonSerializer.Deserialize(file, type)!;
            Assert.Equal(file, JsonSerializer.Serialize(read, type));
            return read;
        }
    }

    [Fact]
    public void TheSettingsReadToTheirValuesAndAreWrittenByteForByte()
    {
        string file = FixtureText(GameSettings.FileName);
        Assert.Equal(FileFormats.RichSettings(), JsonSerializer.Deserialize(file, GameSettingsJson.Default.GameSettings));
        Assert.Equal(file, JsonSerializer.Serialize(FileFormats.RichSettings(), GameSettings.Json));

        // What a file leaves out keeps its default, as it did when reflection read it.
        var before = Reflected(new JsonSerializerOptions(JsonSerializerDefaults.Web)
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        });
        string[] partial =
        [
            "{}", """{ "CLOUDFOLDER": "x", /* a note */ }""", """{ "events": { "halloween": { "days": 3 } } }""",
            """{ "timeServerPort": "99" }""",
        ];
        Assert.All(partial, text =>
        {
            var read = JsonSerializer.Deserialize(text, GameSettingsJson.Default.GameSettings);
            Assert.Equal(JsonSerializer.Deserialize<GameSettings>(text, before), read);
        });
    }

    [Fact]
    public void ALevelReadsAsReflectionReadItAndIsWrittenByteForByte()
    {
        string file = FixtureText("map.txt");
        Assert.True(LevelFile.TryRead(file, out var map, out var fault), fault?.ToString());

        Assert.Equivalent(JsonSerializer.Deserialize<MapData>(file, Reflected(new JsonSerializerOptions())), map, strict: true);
        Assert.Equal(file, LevelFile.Write(map));
    }

    [Fact]
    public void PreferencesAnalyticsAndTheRemoteConfigurationReadAndWriteAsBefore()
    {
        using var game = TestGame.Blank();
        File.Delete(game.Storage.PathOf(AnalyticsJournal.FileName));
        foreach (var (key, value) in FileFormats.Preferences) Prefs.SetString(key, value);
        foreach (var (service, name, parameters) in FileFormats.Events) new AnalyticsJournal().Send(service, name, parameters);
        Assert.Equal(Fixture(AnalyticsJournal.FileName), game.Storage.Read(AnalyticsJournal.FileName));
        Assert.Equal(Fixture(Prefs.FileName), game.Storage.Read(Prefs.FileName));
        game.Restart(scene: null, () => game.Storage.Write(Prefs.FileName, Fixture(Prefs.FileName)));

        // A start sets the remote configuration afresh.
        Assert.All(FileFormats.Preferences.Where(pair => pair.Key != "remote_config"),
            pair => Assert.Equal(pair.Value, Prefs.GetString(pair.Key, "(none)")));

        var cloud = new FolderCloud();
        new Storage(game.Storage.PathOf(GameSettings.Current.CloudFolder)).WriteText("remote-config.json", FileFormats.RemoteConfig);
        cloud.FetchConfig(_ => cloud.ActivateConfig());
        game.Wait(2);
        string[] values = File.ReadAllLines(Path.Join(FileFormats.Folder, "remote-config-values.txt"));
        Assert.Equal(values, values.Select(line => line.Split('=')[0]).Select(key => $"{key}={cloud.ConfigValue(key) ?? "(null)"}"));
    }

    /// <summary>Each table, read with the generated code and with reflection as the game read it before.</summary>
    [Fact]
    public void EveryDataTableReadsAsReflectionReadIt()
    {
        var before = Reflected(new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            Converters = { new JsonStringEnumConverter() },
        });

        // Some tables have properties that look further, into the content.
        using var game = TestGame.Blank();
        string folder = TestGame.ShippedFolder;
        string[] shipped = [.. Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))];
        (string Pattern, JsonTypeInfo Type)[] tables =
        [
            ("StreamingAssets/levelconfig/LevelConfig.json", DataJson.Default.LevelConfig),
            ("Resources/FestivalRoom/FestivalDataConfig.json", DataJson.Default.LevelData),
            ("StreamingAssets/*/room.json", DataJson.Default.RoomFile),
            ("Resources/PackSell/PackConfig.json", DataJson.Default.ShopConfig),
            ("Resources/reward/*.json", DataJson.Default.ShopConfig),
            ("Resources/m3game/guide/*.json", DataJson.Default.GuideConfig),
            ("Resources/dialog/*.json", DataJson.Default.DialogConfig),
        ];
        foreach (var (pattern, type) in tables)
        {
            var files = shipped.Where(file => FileSystemName.MatchesSimpleExpression(pattern, file)).ToList();
            Assert.NotEmpty(files);
            foreach (string file in files)
            {
                string text = File.ReadAllText(Path.Join(folder, file));
                var read = JsonSerializer.Deserialize(text, type);
                Assert.Equivalent(JsonSerializer.Deserialize(text, type.Type, before), read, strict: true);
            }
        }
    }

    private static JsonSerializerOptions Reflected(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver();
        return options;
    }
}
