using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// A decoration's endless motion (a pulse, a spin, a twinkle) that stops while the player asks for
/// reduced motion and starts again when they no longer do. The node rests at its plain look.
/// </summary>
public sealed class Calm : Behaviour
{
    internal Action<Node>? _start;
    private float _restAlpha = 1f;
    private bool _running;

    public bool IsMoving => _running;

    /// <summary>Runs <paramref name="start"/> (which sets up the node's looping tweens) unless motion is reduced.</summary>
    public static Calm Loop(Node node, Action<Node> start, float restAlpha = 1f) =>
        node.AddComponent(new Calm { _start = start, _restAlpha = restAlpha });

    protected internal override void OnEnable() => Check();

    protected internal override void Update() => Check();

    private void Check()
    {
        bool move = !ComfortSettings.Reduced;
        if (move == _running) return;
        _running = move;
        if (move)
        {
            _start?.Invoke(Node);
            return;
        }
        Node.KillTweens();
        var g = Node.GetComponent<Graphic>();
        g?.KillTweens();
        Node.LocalScale = Vector2.One;
        Node.LocalRotation = 0;
        if (g != null) g.Alpha = _restAlpha;
    }
}
