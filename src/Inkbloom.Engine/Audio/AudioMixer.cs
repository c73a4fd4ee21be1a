namespace Inkbloom.Engine.Audio;

/// <summary>The player's music and sound volumes, applied to every source of the channel.</summary>
public sealed class AudioMixer
{
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    public event Action? Changed;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            Changed?.Invoke();
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            Changed?.Invoke();
        }
    }
}
