namespace Brellimo.Game.Foundation;

/// <summary>The five characters; a member's name is the name shown.</summary>
public enum RoleId { Orvena = 1, Quenmar, Bradok, Zirri, Odrin }

/// <summary>The side that a line is spoken from; <see cref="middle"/> is the narrator.</summary>
public enum RolePosition { left, right, middle }

/// <summary>A story dialog.</summary>
public sealed class DialogConfig
{
    public List<DialogStep> stepList = [];
}

public sealed class DialogStep
{
    public RolePosition position;
    public RoleId roleId = RoleId.Orvena;

    /// <summary>The speaker's portrait; for the narrator, 1 shows a picture and 0 changes the scene.</summary>
    public int mood;

    /// <summary>The line's text key.</summary>
    public string contents = "";

    /// <summary>The resource path of the background or the narrator's picture.</summary>
    public string? bgImage;
}
