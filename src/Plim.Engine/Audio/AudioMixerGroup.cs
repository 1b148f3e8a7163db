namespace Plim.Engine.Audio;

/// <summary>A bus of the <see cref="AudioMixer"/>: its level in dB scales every voice routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent, int index)
    {
        Name = name;
        Parent = parent;
        Index = index;
    }

    /// <summary>The group's name ("Master", "SFX", …).</summary>
    public string Name { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    internal int Index { get; }

    /// <summary>The group's own level in dB (0 full, -80 silent, up to +20); heard from the next mixed block on.</summary>
    public float Volume
    {
        get => Volatile.Read(ref _volumeDb);
        set
        {
            if (float.IsNaN(value))
                return;
            Volatile.Write(ref _volumeDb, Math.Clamp(value, Decibels.Silence, Decibels.MaxBoost));
        }
    }

    private float _trim = 1f;

    /// <summary>
    /// A listener's own scale on top of <see cref="Volume"/>, 0 (silent) to 1 (as <see cref="Volume"/> says), kept apart so
    /// fades and switches that write the level never undo it; heard from the next mixed block on.
    /// </summary>
    public float Trim
    {
        get => Volatile.Read(ref _trim);
        set { if (!float.IsNaN(value)) Volatile.Write(ref _trim, Math.Clamp(value, 0f, 1f)); }
    }

    // Perceived loudness follows the square of the slider, so halfway sounds about half as loud, not barely quieter.
    internal float TrimGain { get { float t = Trim; return t * t; } }

    // Written and read only by the mixing thread.
    internal float _gainNow;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
