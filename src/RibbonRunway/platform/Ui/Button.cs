using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A pressable object: fires <see cref="Clicked"/> when a press that began on it is
/// released on it. Needs a graphic on the node or under it to be hit.
/// </summary>
public sealed class Button : Behaviour, IPressHandler
{
    private bool _interactable = true;
    private bool _pressed;

    public event Action? Clicked;

    /// <summary>How much the button shrinks while held (a tactile touch).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            var g = Node.GetComponent<Graphic>();
            if (g != null) g.StateTint = value ? Rgba.White : new Rgba(0.75f, 0.75f, 0.75f, 0.6f);
        }
    }

    /// <summary>Whether the button and every opacity group above it let presses through.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable) return false;
            for (var n = Node; n != null; n = n.Parent)
            {
                var g = n.GetComponent<OpacityGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    public void AddListener(Action a) => Clicked += a;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Fires the click as if pressed (for scripts and keyboard shortcuts).</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        try { Clicked?.Invoke(); }
        catch (Exception e) { Log.Error($"button {Node.Path} handler failed: {e}"); }
    }

    public void OnPress(Vector2 point)
    {
        if (!IsInteractable) return;
        _pressed = true;
        Node.PressScale = PressedScale;
    }

    public void OnRelease(Vector2 point, bool inside)
    {
        var was = _pressed;
        Unpress();
        if (was && inside) Click();
    }

    public void OnCancel() => Unpress();

    private void Unpress()
    {
        _pressed = false;
        if (IsAttached) Node.PressScale = 1f;
    }

    protected internal override void OnDisable() => Unpress();
}
