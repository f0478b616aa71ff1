namespace Saltmeadow.Engine;

/// <summary>One play of a sound. It copies what it needs from its source, so that mixing touches no game object.</summary>
internal struct Voice(AudioSource source, Task<float[]> synthesis, float volume, float detune, bool loops)
{
    /// <summary>The most the gain moves in one sample. A full swing takes 10 ms, which is too slow to click.</summary>
    private const float GainStep = 100f / Sound.SampleRate;

    private float[]? _samples;
    private double _position;
    private float _speed;
    private float _gain;
    private float _targetGain;
    private bool _isStopping;

    public readonly AudioSource Source => source;
    public bool IsOver { get; private set; }

    public void Stop()
    {
        _isStopping = true;
        _targetGain = 0f;
        IsOver |= _samples is null;
    }

    /// <summary>Takes over the source's settings. The voice is first heard after this, once its samples are ready.</summary>
    public void Follow()
    {
        if (_isStopping || !synthesis.IsCompleted)
            return;

        if (synthesis.Exception is { } fault)
        {
            Log.Exception(fault.GetBaseException(), source);
            Stop();
            return;
        }

        _speed = MathF.Max(0f, source.Pitch * detune);
        _targetGain = source.Gain * volume;
        if (_samples is null)
            (_samples, _gain) = (synthesis.Result, _targetGain);
    }

    public void AddTo(Span<float> mix)
    {
        if (_samples is not { } samples)
            return;

        for (int i = 0; i < mix.Length && !IsOver; i++)
        {
            int index = (int)_position;
            float next = samples[index + 1 < samples.Length ? index + 1 : 0];
            _gain = MathX.MoveTowards(_gain, _targetGain, GainStep);
            mix[i] += float.Lerp(samples[index], next, (float)(_position - index)) * _gain;

            _position += _speed;
            bool isAtEnd = _position >= samples.Length;
            if (isAtEnd)
                _position %= samples.Length;
            IsOver = (isAtEnd && !loops) || (_isStopping && _gain == 0f);
        }
    }
}
