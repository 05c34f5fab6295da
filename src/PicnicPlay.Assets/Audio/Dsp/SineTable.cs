namespace PicnicPlay.Assets.Audio.Dsp;

/// <summary>Sine by table with linear interpolation: the voices call it millions of times per song.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·phase) for a phase in cycles; any phase ≥ 0 works, the integer part is ignored.</summary>
    public static float At(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        float f = x - i;
        i &= Size - 1;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

}
