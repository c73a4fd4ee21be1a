using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Audio;

/// <summary>
/// Sound through the window library's audio device: looping sources (music, ambience) stream from
/// their files, one-shots play from sounds loaded once per file. Without an audio device the game
/// runs silent, keeping track of what would play as the silent device does.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly SilentAudioDevice silent = new();
    private readonly Dictionary<AudioSource, Music> music = [];
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Sound> lastShot = [];
    private readonly List<Sound> shots = [];
    private readonly Dictionary<AudioSource, float> volumes = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool closed;

    /// <summary>Frames of sound in each of a music stream's two buffers (22,050 a second).</summary>
    private const int MusicBufferFrames = 16384;

    private RaylibAudioDevice(bool available) => Available = available;

    public bool Available { get; }

    /// <summary>Where lines about unplayable files go (the game's debug log, once it runs).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>One line that says how the game sounds, for the log.</summary>
    public string StatusLine => Available
        ? "Sound plays through the audio device."
        : "No audio device: the game runs silent.";

    public static RaylibAudioDevice Open()
    {
        if (!MaySound())
        {
            return new RaylibAudioDevice(false);
        }

        Raylib.InitAudioDevice();

        // Music streams hold about three quarters of a second a buffer (two buffers a stream), so
        // that a window asleep between the frames of an untouched game, which come at least four
        // times a second, keeps its music fed.
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        return new RaylibAudioDevice(Raylib.IsAudioDeviceReady());
    }

    /// <summary>
    /// False on a Linux machine that plainly has no way to sound (no sound card and no sound server),
    /// where opening the device would only fill the terminal with the sound library's complaints.
    /// </summary>
    private static bool MaySound()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var hasCard = File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var hasServer = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtimeDir) && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))));
        return hasCard || hasServer;
    }

    public void Play(AudioSource source, string fullPath)
    {
        if (!Available)
        {
            silent.Play(source, fullPath);
            return;
        }

        // A pipe or a device has no size and would stall the frame; a sound file always has one.
        if (!File.Exists(fullPath) || new FileInfo(fullPath).Length == 0)
        {
            Report(fullPath);
            return;
        }

        var volume = volumes.TryGetValue(source, out var v) ? v : 1f;
        if (source.Loop)
        {
            StopMusic(source);
            var stream = Raylib.LoadMusicStream(fullPath);
            if (!Raylib.IsMusicValid(stream))
            {
                Report(fullPath);
                return;
            }

            stream.Looping = true;
            Raylib.SetMusicVolume(stream, volume);
            Raylib.PlayMusicStream(stream);
            music[source] = stream;
            return;
        }

        if (!sounds.TryGetValue(fullPath, out var sound))
        {
            sound = Raylib.LoadSound(fullPath);
            if (!Raylib.IsSoundValid(sound))
            {
                Report(fullPath);
                return;
            }

            sounds[fullPath] = sound;
        }

        // Each shot is an alias of the loaded sound, so that shots of one clip can overlap.
        var shot = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(shot, volume);
        Raylib.PlaySound(shot);
        shots.Add(shot);
        ForgetLastShot(source);
        lastShot[source] = shot;
    }

    public void Stop(AudioSource source)
    {
        if (!Available)
        {
            silent.Stop(source);
            return;
        }

        StopMusic(source);
        if (lastShot.TryGetValue(source, out var shot) && Raylib.IsSoundPlaying(shot))
        {
            Raylib.StopSound(shot);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!Available)
        {
            return silent.IsPlaying(source);
        }

        if (music.TryGetValue(source, out var stream))
        {
            return Raylib.IsMusicStreamPlaying(stream);
        }

        return lastShot.TryGetValue(source, out var shot) && Raylib.IsSoundPlaying(shot);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        volumes[source] = volume;
        if (!Available)
        {
            return;
        }

        if (music.TryGetValue(source, out var stream))
        {
            Raylib.SetMusicVolume(stream, volume);
        }

        if (lastShot.TryGetValue(source, out var shot))
        {
            Raylib.SetSoundVolume(shot, volume);
        }
    }

    public void Update()
    {
        if (!Available)
        {
            return;
        }

        foreach (var stream in music.Values)
        {
            Raylib.UpdateMusicStream(stream);
        }

        for (var i = shots.Count - 1; i >= 0; i--)
        {
            var shot = shots[i];
            if (!Raylib.IsSoundPlaying(shot))
            {
                shots.RemoveAt(i);
                if (!IsLastShot(shot))
                {
                    Raylib.UnloadSoundAlias(shot);
                }
            }
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (Available)
        {
            foreach (var stream in music.Values)
            {
                Raylib.StopMusicStream(stream);
                Raylib.UnloadMusicStream(stream);
            }

            foreach (var shot in shots)
            {
                Raylib.UnloadSoundAlias(shot);
            }

            foreach (var shot in lastShot.Values)
            {
                if (!Contains(shots, shot))
                {
                    Raylib.UnloadSoundAlias(shot);
                }
            }

            foreach (var sound in sounds.Values)
            {
                Raylib.UnloadSound(sound);
            }

            Raylib.CloseAudioDevice();
        }

        music.Clear();
        shots.Clear();
        lastShot.Clear();
        sounds.Clear();
    }

    private static unsafe bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private static bool Contains(List<Sound> list, Sound shot)
    {
        foreach (var s in list)
        {
            if (Same(s, shot))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsLastShot(Sound shot)
    {
        foreach (var s in lastShot.Values)
        {
            if (Same(s, shot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Releases the source's previous shot once nothing plays or refers to it.</summary>
    private void ForgetLastShot(AudioSource source)
    {
        if (lastShot.Remove(source, out var old) && !Contains(shots, old))
        {
            Raylib.UnloadSoundAlias(old);
        }
    }

    private void StopMusic(AudioSource source)
    {
        if (music.Remove(source, out var stream))
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
        }
    }

    private void Report(string path)
    {
        if (reported.Add(path))
        {
            Log?.Invoke($"The sound file '{path}' cannot be played.");
        }
    }
}
