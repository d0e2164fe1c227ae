using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

/// <summary>Tells pop-ups apart by the templates that they were made from.</summary>
internal static class Screens
{
    public static string NameOf(string template) => TemplateTable.All[template]().Name;

    /// <summary>Asserts which pop-ups have arrived, in their order, and that only the first is on show.</summary>
    public static void AssertQueued(params string[] templates)
    {
        var parts = MainPanel.mainPanel!.Node.Children;
        var queued = parts.SkipWhile(node => node.Name != "shieldPanel").Skip(1).Where(node => !node.IsDestroyed).ToList();
        Assert.Equal(templates.Select(NameOf), queued.Select(node => node.Name));
        Assert.Equal(queued.Take(1), queued.Where(node => node.Active));
    }
}
