namespace RibbonRunway.Art.Sound;

/// <summary>
/// One sine cycle, sampled finely enough that straight-line interpolation between entries is
/// exact to about 1e-6. Kept apart from <see cref="Synth"/> so hot loops read it without
/// waiting on a class initialiser.
/// </summary>
internal static class SineTable
{
    public const int Size = 4096;

    // One extra entry so interpolation never has to wrap.
    public static readonly float[] Values = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return table;
    }
}
