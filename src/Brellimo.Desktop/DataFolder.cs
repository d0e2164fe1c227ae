namespace Brellimo.Desktop;

public static class DataFolder
{
    /// <summary>The "content" folder beside the program, or the nearest one above it when it runs from a checkout.</summary>
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Join(folder.FullName, "content");
            if (Directory.Exists(Path.Join(content, "Resources"))) return content;
        }

        throw new HostException("The game's content folder is missing.");
    }
}
