using System.CommandLine;

namespace Brellimo.Desktop;

/// <summary>A size in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public static readonly PixelSize Default = new(1280, 720);
}

/// <summary>The machine lacks something that the game needs; the message is the one line that says what.</summary>
public sealed class HostException(string message) : Exception(message);

/// <summary>What the game's and the workshop's command lines share.</summary>
public static class CommandLine
{
    public static Option<PixelSize> SizeOption() => new("--size")
    {
        Description = "The size of the screen in pixels. [default: 1280x720]",
        HelpName = "WxH",
        CustomParser = result =>
        {
            string text = result.Tokens[0].Value;
            if (text.Split('x') is [var across, var down] && int.TryParse(across, out int width) && int.TryParse(down, out int height)
                && width is >= 320 and <= 7680 && height >= 240 && width >= height && width <= 3 * height)
            {
                return new PixelSize(width, height);
            }

            result.AddError($"--size takes a landscape size from 320x240 up, such as 1280x720, not \"{text}\".");
            return default;
        },
    };

    public static PixelSize OrDefault(this PixelSize size) => size == default ? PixelSize.Default : size;

    /// <summary>Runs a command. A bad option or a lacking machine gives one line on standard error and a failing exit code.</summary>
    /// <param name="tell">Where else that line goes, for someone who doesn't see standard error. With it, any other exception
    /// also ends in a failing exit code, with its whole text on standard error and a sentence told.</param>
    public static int Run(RootCommand root, string[] args, Action<string>? tell = null)
    {
        var parsed = root.Parse(args);
        try
        {
            return parsed.Errors is [var error, ..]
                ? throw new HostException(error.Message + " See --help.")
                : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (HostException failure)
        {
            Console.Error.WriteLine(failure.Message);
            tell?.Invoke(failure.Message);
            return 1;
        }
        catch (Exception failure) when (tell is not null)
        {
            Console.Error.WriteLine(failure);
            tell($"The game stopped on an error that it didn't foresee: {failure.Message.Split('\n')[0].Trim().TrimEnd('.')}.");
            return 1;
        }
    }
}
