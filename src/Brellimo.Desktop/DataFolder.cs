namespace Brellimo.Desktop;

public static class DataFolder
{
    /// <summary>The folder that holds what this program carries: its content, fonts and licences.</summary>
    public static string Carried { get; } = CarriedBy(AppContext.BaseDirectory);

    /// <summary>A Mac app's Contents/Resources when the program's folder is inside one, and otherwise the program's folder.</summary>
    public static string CarriedBy(string program)
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(program));
        string resources = Path.Join(folder.Parent?.FullName, "Resources");
        return folder is { Name: "MacOS", Parent.Name: "Contents" } && Directory.Exists(resources) ? resources : program;
    }

    /// <summary>The "content" folder that the program carries, or the nearest one above it when it runs from a checkout.</summary>
    public static string Find()
    {
        for (var folder = new DirectoryInfo(Carried); folder is not null; folder = folder.Parent)
        {
            string content = Path.Join(folder.FullName, "content");
            if (Directory.Exists(Path.Join(content, "Resources"))) return content;
        }

        throw new HostException("The game's content folder is missing.");
    }
}
