namespace Plim.Game.Audio.Synth;

/// <summary>
/// Sample arrays of notes that have sounded, kept by length for the next note of the same length: a streamed loop
/// makes the same few lengths over and over, so playing it allocates nothing once it has gone round. One thread's own.
/// </summary>
internal sealed class SignalPool
{
    // Enough for the notes of one length that ring at once.
    const int KeptPerLength = 16;

    readonly Dictionary<int, Stack<float[]>> _free = new();

    /// <summary>A silent array of <paramref name="length"/> samples.</summary>
    public float[] Rent(int length)
    {
        if (_free.TryGetValue(length, out var stack) && stack.TryPop(out var samples))
        {
            Array.Clear(samples);
            return samples;
        }
        return new float[length];
    }

    /// <summary>Takes back an array no longer read.</summary>
    public void Return(float[] samples)
    {
        if (!_free.TryGetValue(samples.Length, out var stack)) _free[samples.Length] = stack = new Stack<float[]>();
        if (stack.Count < KeptPerLength) stack.Push(samples);
    }
}
