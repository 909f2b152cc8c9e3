using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Audio;

namespace Vulem.Desktop.Audio;

/// <summary>
/// The real audio output through Raylib. One-shots are in-memory sounds with a few aliases, so the same
/// effect can overlap itself; loops and music are streams of in-memory WAV data that loop seamlessly.
/// Effects are made on a worker thread at start, and a music track on one when it is first played: a
/// one-shot asked for before it is ready is skipped, a loop or the music starts as soon as it is ready.
/// Every sound is kept once, as the item's 16-bit WAV, which the streams read in place. With no audio device the player says so once and
/// stays silent, and every call still keeps the playback state.
/// </summary>
public sealed unsafe class RaylibAudioPlayer : IAudioPlayer, IDisposable
{
    // The base sound and three aliases: four of one effect at once is plenty in the kitchen.
    private const int VoicesPerSound = 4;

    private readonly PlaybackState _state;
    private readonly bool _device;
    private readonly Dictionary<string, ShotVoices> _shots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoopStream> _streams = new(StringComparer.Ordinal);
    private readonly List<LoopStream> _streamList = new();
    private LoopStream? _music;
    private float _musicDelay;
    private float _musicFrom;
    private bool _disposed;

    public RaylibAudioPlayer(SoundBank bank)
    {
        _state = new PlaybackState(bank);
        Raylib.InitAudioDevice();
        _device = Raylib.IsAudioDeviceReady();
        if (!_device) Log.Warning("No audio device: running silently.");
    }

    /// <summary>False when there is no audio device and nothing is heard.</summary>
    public bool HasDevice => _device;

    public string? CurrentMusic => _state.CurrentMusic;

    public void Play(string name)
    {
        var item = _state.Play(name);
        if (item == null || !_device) return;
        if (item.Loop)
        {
            var stream = StreamOf(item);
            stream.WantedAsLoop = true;
            stream.StartIfReady(this);
            return;
        }
        // Not made yet: a late click sound is worse than none.
        if (!item.IsReady) return;
        ShotOf(item).Play(Volume(item));
    }

    public void Stop(string name)
    {
        var item = _state.Stop(name);
        if (item == null || !_device) return;
        if (_streams.TryGetValue(name, out var stream))
        {
            stream.WantedAsLoop = false;
            if (stream != _music) stream.Halt();
        }
        if (_shots.TryGetValue(name, out var shot)) shot.Stop();
    }

    public void PlayMusic(string name, float volume, float delay, float fromSeconds)
    {
        var previous = _music;
        var item = _state.PlayMusic(name, volume);
        if (item == null || !_device) return;
        var stream = StreamOf(item);
        // The track that plays already carries on: going back to a menu does not restart its music.
        if (stream == previous && (stream.IsPlaying || _musicDelay > 0))
        {
            stream.SetVolume(Volume(item));
            return;
        }
        if (previous != null && !previous.WantedAsLoop) previous.Halt();
        _music = stream;
        stream.MadeSoon(); // made during the delay
        _musicDelay = Math.Max(0f, delay);
        _musicFrom = Math.Max(0f, fromSeconds);
        if (_musicDelay == 0f) StartMusicIfReady();
    }

    public void StopMusic()
    {
        _state.StopMusic();
        if (_music != null && !_music.WantedAsLoop) _music.Halt();
        _music = null;
    }

    public void SetCategoryVolume(string category, float volume)
    {
        _state.SetCategoryVolume(category, volume);
        if (!_device) return;
        foreach (var shot in _shots.Values)
            if (shot.Item.Category == category) shot.SetVolume(Volume(shot.Item));
        foreach (var stream in _streamList)
            if (stream.Item.Category == category) stream.SetVolume(Volume(stream.Item));
    }

    public float GetCategoryVolume(string category) => _state.GetCategoryVolume(category);

    public bool IsPlaying(string name) => _state.IsPlaying(name);

    /// <summary>Once a frame: feeds the streams, counts down the music's delay, starts what became ready.</summary>
    public void Update(float unscaledDelta)
    {
        if (!_device) return;
        if (_music != null && !_music.IsPlaying)
        {
            if (_musicDelay > 0f) _musicDelay = Math.Max(0f, _musicDelay - unscaledDelta);
            if (_musicDelay == 0f) StartMusicIfReady();
        }
        for (int i = 0; i < _streamList.Count; i++)
        {
            var s = _streamList[i];
            if (s.WantedAsLoop && !s.IsPlaying) s.StartIfReady(this);
            s.Feed();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_device) return;
        foreach (var shot in _shots.Values) shot.Unload();
        foreach (var stream in _streamList) stream.Unload();
        _shots.Clear();
        _streams.Clear();
        _streamList.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StartMusicIfReady()
    {
        var music = _music;
        if (music == null || !music.MadeSoon()) return;
        music.Start(Volume(music.Item), _musicFrom);
    }

    private float Volume(SoundItem item)
    {
        float v = item.Volume * _state.GetCategoryVolume(item.Category);
        return _music?.Item == item ? v * _state.MusicVolume : v;
    }

    private ShotVoices ShotOf(SoundItem item)
    {
        if (!_shots.TryGetValue(item.Name, out var shot)) _shots[item.Name] = shot = new ShotVoices(item);
        return shot;
    }

    private LoopStream StreamOf(SoundItem item)
    {
        if (!_streams.TryGetValue(item.Name, out var stream))
        {
            _streams[item.Name] = stream = new LoopStream(item);
            _streamList.Add(stream);
        }
        return stream;
    }

    /// <summary>One effect as a sound and its aliases, which share the samples but play independently.</summary>
    private sealed class ShotVoices
    {
        private readonly Sound[] _voices;
        private int _next;

        public ShotVoices(SoundItem item)
        {
            Item = item;
            var wave = Raylib.LoadWaveFromMemory(".wav", item.Wav);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _voices = new Sound[VoicesPerSound];
            _voices[0] = sound;
            for (int i = 1; i < _voices.Length; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
        }

        public SoundItem Item { get; }

        public void Play(float volume)
        {
            // A free voice if there is one, else the one that started longest ago.
            int pick = -1;
            for (int i = 0; i < _voices.Length && pick < 0; i++)
                if (!Raylib.IsSoundPlaying(_voices[(_next + i) % _voices.Length])) pick = (_next + i) % _voices.Length;
            if (pick < 0) pick = _next;
            _next = (pick + 1) % _voices.Length;
            Raylib.SetSoundVolume(_voices[pick], volume);
            Raylib.PlaySound(_voices[pick]);
        }

        public void SetVolume(float volume)
        {
            foreach (var v in _voices) Raylib.SetSoundVolume(v, volume);
        }

        public void Stop()
        {
            foreach (var v in _voices) Raylib.StopSound(v);
        }

        public void Unload()
        {
            Stop();
            for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }

    /// <summary>
    /// A loop or a music track as a looping stream. Raylib decodes the WAV from memory while it plays:
    /// it reads the item's own WAV, which is pinned, and which the item keeps as long as it lives.
    /// </summary>
    private sealed class LoopStream(SoundItem item)
    {
        private Music _music;
        private byte[]? _data;
        private bool _loaded;
        private bool _failed;
        private bool _making;

        public SoundItem Item { get; } = item;
        public bool WantedAsLoop { get; set; }
        public bool IsPlaying { get; private set; }

        public void StartIfReady(RaylibAudioPlayer owner)
        {
            if (IsPlaying || !MadeSoon()) return;
            Start(owner.Volume(Item), 0f);
        }

        public void Start(float volume, float fromSeconds)
        {
            if (!Load()) return;
            Raylib.PlayMusicStream(_music);
            if (fromSeconds > 0f) Raylib.SeekMusicStream(_music, fromSeconds % Item.DurationSeconds);
            Raylib.SetMusicVolume(_music, volume);
            IsPlaying = true;
        }

        public void SetVolume(float volume)
        {
            if (_loaded) Raylib.SetMusicVolume(_music, volume);
        }

        /// <summary>Whether the sound is made; when it is not, it is made on a worker thread (once).</summary>
        public bool MadeSoon()
        {
            if (Item.IsReady) return true;
            if (!_making) _ = SoundBank.MakeInBackground(Item);
            _making = true;
            return false;
        }

        public void Feed()
        {
            if (IsPlaying) Raylib.UpdateMusicStream(_music);
        }

        public void Halt()
        {
            if (IsPlaying) Raylib.StopMusicStream(_music);
            IsPlaying = false;
        }

        public void Unload()
        {
            Halt();
            if (!_loaded) return;
            Raylib.UnloadMusicStream(_music);
            _data = null;
            _loaded = false;
        }

        private bool Load()
        {
            if (_loaded) return true;
            if (_failed) return false;
            _data = Item.Wav;
            var at = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(_data));
            fixed (byte* type = ".wav\0"u8)
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, at, _data.Length);
            if (!Raylib.IsMusicValid(_music))
            {
                Log.Error($"Sound '{Item.Name}' could not be streamed; it stays silent.");
                _data = null;
                _failed = true;
                return false;
            }
            _music.Looping = true;
            _loaded = true;
            return true;
        }
    }
}
