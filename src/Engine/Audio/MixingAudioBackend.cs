namespace Duzev.Engine.Audio;

/// <summary>
/// A back end that mixes everything played into one mono signal, as a device would hear it, and
/// writes it to a WAV stream instead of a speaker (or only keeps time, without a stream). Each
/// <see cref="Update"/> renders the time it is given, so a headless run at a fixed frame time
/// gives a file as long as the run's simulated time, the same on every run. It also counts how
/// often each clip was started, by name.
/// </summary>
public sealed class MixingAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames a second of the mix unless asked otherwise: the rate the game's clips are made at.</summary>
    public const int DefaultSampleRate = 22050;

    private readonly Dictionary<int, MixVoice> _voices = new();
    private readonly List<MixVoice> _oneShots = new();
    private readonly SortedDictionary<string, int> _starts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<double>> _startTimes = new(StringComparer.Ordinal);
    private readonly WavWriter? _writer;
    private readonly Stream? _stream;
    private float[] _mix = new float[1024];
    private double _owedFrames;
    private int _nextHandle;
    private float _masterVolume = 1f;

    /// <summary>
    /// A mixer writing to <paramref name="output"/> (seekable; closed by the mixer unless
    /// <paramref name="leaveOpen"/>), or only counting and keeping time when it is null.
    /// </summary>
    public MixingAudioBackend(Stream? output, int sampleRate = DefaultSampleRate, bool leaveOpen = false)
    {
        if (sampleRate < 1)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _stream = leaveOpen ? null : output;
        if (output is not null)
            _writer = new WavWriter(output, 1, sampleRate);
    }

    /// <summary>
    /// Why the stream stopped taking the mix (a full disk), or null while it takes it. From the first
    /// failed write on, the mixer only keeps time and counts, so the run goes on; the file is incomplete.
    /// </summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Frames a second of the mix.</summary>
    public int SampleRate { get; }

    /// <summary>Frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>How many times each clip was started (played from its start or as a one-shot), by clip name.</summary>
    public IReadOnlyDictionary<string, int> Starts => _starts;

    /// <summary>The most start times kept for one clip, so a day-long run keeps a bounded record.</summary>
    public const int MostStartTimes = 4096;

    /// <summary>
    /// When each clip was started, in seconds of the mix (the first <see cref="MostStartTimes"/>
    /// starts of each); kept only while mixing into a file, to be measured against it. A voice
    /// started between two updates sounds from the start of the next one's block.
    /// </summary>
    public IReadOnlyDictionary<string, List<double>> StartTimes => _startTimes;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <inheritdoc />
    public int CreateVoice(AudioClip clip)
    {
        int handle = _nextHandle++;
        _voices.Add(handle, new MixVoice(clip));
        return handle;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        v.Playing = true;
        v.Position = 0;
        Count(v.Clip);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Playing = false;
            v.Position = 0;
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <inheritdoc />
    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing;

    /// <inheritdoc />
    public float GetTime(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Playing ? (float)(v.Position / v.Clip.SampleRate) : 0f;

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        _oneShots.Add(new MixVoice(clip) { Playing = true, Volume = Math.Clamp(volume, 0f, 1f) });
        Count(clip);
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        _owedFrames += Math.Max(0f, unscaledDeltaTime) * SampleRate;
        int frames = (int)_owedFrames;
        if (frames == 0)
            return;
        _owedFrames -= frames;
        if (_mix.Length < frames)
            _mix = new float[Math.Max(frames, _mix.Length * 2)];
        var mix = _mix.AsSpan(0, frames);
        mix.Clear();
        foreach (var voice in _voices.Values)
            voice.MixInto(mix, SampleRate);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].MixInto(mix, SampleRate);
            if (!_oneShots[i].Playing)
                _oneShots.RemoveAt(i);
        }
        if (_writer is not null && WriteProblem is null)
        {
            for (int i = 0; i < mix.Length; i++)
                mix[i] = Limit(mix[i] * _masterVolume);
            try
            {
                _writer.Write(mix);
            }
            catch (IOException e)
            {
                WriteProblem = Reason(e);
            }
        }
        FramesMixed += frames;
    }

    /// <summary>Completes the WAV file (unless a write failed) and closes its stream (unless it was left open).</summary>
    public void Dispose()
    {
        if (_writer is not null && WriteProblem is null)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException e)
            {
                WriteProblem = Reason(e);
            }
        }
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes again, which fails like the write before it: the problem is already noted.
        }
    }

    private static string Reason(IOException e) => Storage.DataFolderCheck.Reason(e);

    private void Count(AudioClip clip)
    {
        _starts[clip.Name] = _starts.GetValueOrDefault(clip.Name) + 1;
        if (_writer is null)
            return;
        if (!_startTimes.TryGetValue(clip.Name, out var times))
            _startTimes.Add(clip.Name, times = new List<double>());
        if (times.Count < MostStartTimes)
            times.Add((double)FramesMixed / SampleRate);
    }

    // Many sounds at once may sum past full scale: above 0.8 the peaks are rounded off toward 1
    // instead of being cut flat.
    private static float Limit(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= 0.8f)
            return x;
        return MathF.Sign(x) * (0.8f + 0.2f * MathF.Tanh((magnitude - 0.8f) / 0.2f));
    }

    private sealed class MixVoice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public bool Playing;
        public bool Loop;
        public float Volume = 1f;
        // In the clip's own frames, fractional: clips of any rate are resampled on the way in.
        public double Position;

        public void MixInto(Span<float> mix, int outputRate)
        {
            if (!Playing)
                return;
            var samples = Clip.Samples;
            int channels = Clip.Channels;
            int length = Clip.FrameCount;
            double step = (double)Clip.SampleRate / outputRate;
            for (int i = 0; i < mix.Length; i++)
            {
                if (Position >= length)
                {
                    if (!Loop || length == 0)
                    {
                        Playing = false;
                        Position = 0;
                        return;
                    }
                    Position -= length;
                }
                int frame = (int)Position;
                float t = (float)(Position - frame);
                int next = frame + 1 < length ? frame + 1 : Loop ? 0 : frame;
                float a = 0f, b = 0f;
                for (int c = 0; c < channels; c++)
                {
                    a += samples[frame * channels + c];
                    b += samples[next * channels + c];
                }
                mix[i] += (a + (b - a) * t) / channels * Volume;
                Position += step;
            }
            // A voice that ends exactly at the last frame mixed stops now, as a device's would.
            if (Position >= length && !Loop)
            {
                Playing = false;
                Position = 0;
            }
        }
    }
}
