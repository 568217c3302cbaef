using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// A label that shows the player's hearts or gems. It follows every change notice from the time
/// it is first shown, seen or not, and shows the stored count when its screen asks with
/// <see cref="Refresh(Label?)"/>. A screen that counts up by itself (the home's icon burst)
/// writes the label's text directly in between.
/// </summary>
public sealed class CounterLabel : Behaviour
{
    public enum KIND { HEART, GEM }

    private KIND _kind;
    private Label? _label;
    private EventManager? _events;

    /// <summary>Makes <paramref name="label"/> a counter of <paramref name="kind"/>; returns the label.</summary>
    public static Label Follow(Label label, KIND kind)
    {
        var counter = label.Node.GetOrAddComponent<CounterLabel>();
        counter._kind = kind;
        counter._label = label;
        return label;
    }

    /// <summary>Shows the stored count on each counter label given; labels that are no counter are left alone.</summary>
    public static void Refresh(params Label?[] labels)
    {
        foreach (var label in labels) label?.Node.GetComponent<CounterLabel>()?.Refresh();
    }

    public void Refresh()
    {
        if (_label == null) return;
        _label.Text = (_kind == KIND.GEM ? UserData.Gem : UserData.Heart).ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void OnEnable()
    {
        if (_events != null) return;
        _events = EventManager.Instance;
        if (_events == null) return;
        if (_kind == KIND.GEM) _events._updateGem += Refresh;
        else _events._updateHeart += Refresh;
    }

    protected internal override void OnDestroy()
    {
        if (_events != null)
        {
            _events._updateGem -= Refresh;
            _events._updateHeart -= Refresh;
            _events = null;
        }
        base.OnDestroy();
    }
}
