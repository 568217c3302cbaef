using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>Receives presses: the press, and the release (inside the same object or not).</summary>
public interface IPressHandler
{
    void OnPress(Vector2 point);
    void OnRelease(Vector2 point, bool inside);
    /// <summary>The press was taken over by a drag; no click follows.</summary>
    void OnCancel();
}

public interface IDragHandler
{
    void OnBeginDrag(Vector2 point);
    void OnDrag(Vector2 point, Vector2 delta);
    void OnEndDrag(Vector2 point);
}

public interface IScrollHandler
{
    void OnScroll(float delta);
}

/// <summary>Something that takes typed text while it has the keyboard focus.</summary>
public interface ITextReceiver
{
    void OnText(string text);
    /// <summary>True when the field used the key; other keys go on to the keyboard focus.</summary>
    bool OnKey(KeyPress key);
    void OnFocusChanged(bool focused);
}
