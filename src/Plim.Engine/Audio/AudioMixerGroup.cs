namespace Plim.Engine;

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

    // Written and read only by the mixing thread.
    internal float GainNow;
    internal float GainBefore;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
