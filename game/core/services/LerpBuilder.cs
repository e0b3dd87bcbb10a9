namespace Mournglade;

/// <summary>A value ramp from one float to another in steps of real time.</summary>
public static class LerpBuilder
{
    private const float Step = 0.05f;

    /// <summary>
    /// Calls <paramref name="func"/> with <paramref name="from"/>, then once per step of 0.05 s
    /// (time / 0.05 steps, rounded half to even) with from + i × step value, then with
    /// <paramref name="to"/>. (0, 1, 0.1) calls 0, 0, 0.5, 1.
    /// </summary>
    public static async Task CreateLerp(float from, float to, float time, Action<float> func)
    {
        float steps = time / Step;
        int stepCount = (int)MathF.Round(steps, MidpointRounding.ToEven);
        func(from);
        float stepValue = (to - from) / steps;
        for (int i = 0; i < stepCount; i++)
        {
            func(from + i * stepValue);
            // The pause matches the step the count was worked out for, so the ramp lasts about `time`.
            await CallbackBuilder.SetTimeoutPromise(Step);
        }
        func(to);
    }
}
