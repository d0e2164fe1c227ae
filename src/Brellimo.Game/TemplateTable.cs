using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Game;

/// <summary>Every template by its resource path.</summary>
public static class TemplateTable
{
    public static readonly IReadOnlyDictionary<string, Func<Node>> All = new Dictionary<string, Func<Node>>(BoardTemplates.All)
    {
        // Foundation and services
        ["Prefabs/Loading"] = View.Of<Loading>,
        ["Prefabs/RewardLayer"] = View.Of<RewardLayer>,
        ["Prefabs/guide"] = View.Of<Guide>,
        ["Prefabs/Share"] = View.Of<ShareCapture>,
        ["Prefabs/buyLoad"] = View.Of<WaitingPanel>,
        ["Prefabs/Image"] = () => new Node("Image").With(new Image()),

        // Settings and prompts
        ["Prefabs/SettingLayer"] = View.Of<SettingLayer>,
        ["Prefabs/SetLanguage"] = View.Of<SetLanguage>,
        ["Prefabs/RateLayer"] = View.Of<RateLayer>,
        ["Prefabs/UpdateGame"] = View.Of<UpdateGame>,

        // The board's own are in BoardTemplates

        // Around a level

        // Home

        // Season pass, packs and shop

        // Gifts and seasonal events
    };
}
