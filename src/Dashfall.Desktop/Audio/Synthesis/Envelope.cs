namespace Dashfall.Desktop.Audio;

/// <summary>
/// The loudness shape of one tone or noise: a smooth rise, an exponential decay and a smooth fall
/// to silence at its end, so no part of a sound ever starts or stops on a step (a click).
/// </summary>
public readonly record struct Envelope(float Attack = 0.003f, float Decay = 6f, float Release = 0.012f)
{
    public float At(float t, float length)
    {
        float rise = Attack <= 0 ? 1 : Smooth(t / Attack);
        float fall = Release <= 0 ? 1 : Smooth((length - t) / Release);
        return rise * fall * MathF.Exp(-Decay * t);
    }

    private static float Smooth(float x) => x >= 1 ? 1 : x <= 0 ? 0 : 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
