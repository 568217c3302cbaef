/*
 * Runs an endless routine that shrinks and restores one button, then the other. It starts on
 * enable and is stopped on disable.
 */
using System.Collections;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;

namespace RibbonRunway.Doll;

/// <summary>Makes the home's Dress Up and Battle buttons pulse in turn once the tutorial is over.</summary>
public sealed class ScaleChange : Behaviour
{
    internal Node? _DressUpBtn;
    internal Node? _BattleBtn;
    internal float scaleDuration = 0.35f;
    internal float delayBetweenScales = 0.6f;
    private Routine? _Coroutine;

    protected internal override void OnEnable()
    {
        // The tutorial state is read only here, so if it ends while this is enabled, the pulsing
        // waits for the next enable.
        if (UserData.Instance is { IsShowTut: false }) _Coroutine = StartRoutine(ScaleButtons());
    }

    protected internal override void OnDisable()
    {
        if (UserData.Instance is { IsShowTut: false } && _Coroutine != null) StopRoutine(_Coroutine);
    }

    public IEnumerator ScaleButtons()
    {
        yield return Pulse(_DressUpBtn);
        yield return Pulse(_BattleBtn);
        // Restarting replaces the stored handle, so OnDisable stops the round now running rather
        // than a finished one.
        _Coroutine = StartRoutine(ScaleButtons());
    }

    private IEnumerator Pulse(Node? button)
    {
        button?.ScaleTo(new Vector2(0.8f, 0.8f), scaleDuration);
        yield return scaleDuration;
        button?.ScaleTo(Vector2.One, scaleDuration);
        yield return scaleDuration + delayBetweenScales;
    }
}
