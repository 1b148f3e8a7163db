using System.Diagnostics;

namespace Plim.Engine.Raylib;

/// <summary>
/// When the host asks the display server where its window stands. Each asking is a round trip to the server, which costs
/// a frame more than the step of a quiet room: the floating window, which acts on its place every frame, asks every frame;
/// the normal window only after a move or resize of its own, at a new window, and otherwise every <see cref="Seconds"/>.
/// </summary>
internal sealed class WindowPlaceWatch(double seconds = WindowPlaceWatch.NormalSeconds, Func<double>? clock = null)
{
    public const double NormalSeconds = 0.25;

    readonly Func<double> _clock = clock ?? (static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    double _askedAt;
    bool _known;

    public double Seconds => seconds;

    /// <summary>A new window: its place is asked at the next frame.</summary>
    public void Forget() => _known = false;

    /// <summary>Whether to ask this frame; <paramref name="changed"/> when the host has just moved or resized the window.</summary>
    public bool ShouldAsk(bool floating, bool changed)
    {
        double now = _clock();
        if (_known && !floating && !changed && now - _askedAt < seconds) return false;
        _askedAt = now;
        _known = true;
        return true;
    }
}
