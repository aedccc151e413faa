namespace Strikepoint.Engine.Audio;

/// <summary>
/// Named volume groups (buses): every voice belongs to one, named by its source's <see cref="AudioSource.Group"/>,
/// and is heard at its group's volume times the master volume, so that a game can let the player turn its
/// effects, its music and its interface up and down apart. The unnamed group (null or empty) is the default; a
/// group comes to exist, at full volume, when it is first named. The game names its groups.
/// </summary>
public sealed class AudioGroups
{
    /// <summary>The index of the default group.</summary>
    public const int Default = 0;

    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly List<float> _volumes = [1f];

    /// <summary>The volume 0…1 of <paramref name="group"/>; 1 for a group never set.</summary>
    public float Volume(string? group) => _volumes[IndexOf(group)];

    /// <summary>Sets the volume of <paramref name="group"/>, clamped to 0…1; a value that is not a number is ignored.</summary>
    public void SetVolume(string? group, float volume)
    {
        if (float.IsFinite(volume))
            _volumes[IndexOf(group)] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>The index of <paramref name="group"/>, made on first use.</summary>
    internal int IndexOf(string? group)
    {
        if (string.IsNullOrEmpty(group))
            return Default;
        if (_indices.TryGetValue(group, out int index))
            return index;
        index = _volumes.Count;
        _indices.Add(group, index);
        _volumes.Add(1f);
        return index;
    }

    internal float VolumeAt(int index) => _volumes[index];
}
