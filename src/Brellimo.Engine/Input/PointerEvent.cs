namespace Brellimo.Engine;

/// <summary>Where the pointer is and where it was pressed, in layout units from the middle of the screen.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition)
{
    /// <summary>The position in screen pixels from the bottom left.</summary>
    public Vector2 ScreenPosition => (Position + Screen.CanvasSize / 2) * Screen.Width / Screen.CanvasWidth;
}

/// <summary>The keys that the engine knows.</summary>
public enum Key { Back, Backspace, Tab, Enter }

public interface IPointerDown
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>The press ended, or turned into another node's drag.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}

public interface IPointerClick
{
    /// <summary>Pressed and released on the same node.</summary>
    void OnPointerClick(PointerEvent pointer);
}

public interface IDrag
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheel
{
    /// <param name="notches">Positive when the wheel turns towards the player.</param>
    void OnWheel(float notches);
}

/// <summary>Hears the back key while its node is active.</summary>
public interface IBackKey
{
    void OnBackKey(bool isDown);
}
