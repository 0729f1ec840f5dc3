using System.Diagnostics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// The audio thread: makes the sounds, opens the sound device and keeps its stream filled from
/// the mixer, sleeping between blocks. Without a device, or with one that swallows sound faster
/// than it could play it (a null device), the mixer runs on at the pace of the clock into
/// nothing, so the game behaves the same and the thread never spins.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private const int BlockFrames = 1024;
    // How often the thread looks whether the device wants more: well inside one block (21 ms).
    private const int PollMilliseconds = 4;
    // A device that has taken this much more than the clock could have played is not playing it.
    private static readonly long NullDeviceMargin = AudioFormat.Frames(0.5);
    // Without a device, the mixer stays this far ahead of the clock.
    private static readonly long Lead = 2 * BlockFrames;

    private readonly Mixer _mixer;
    private readonly ILog _log;
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly Thread _thread;
    private readonly float[] _block = new float[BlockFrames * 2];

    public AudioOutput(Mixer mixer, ILog log)
    {
        _mixer = mixer;
        _log = log;
        _thread = new Thread(Run) { Name = "Dashfall audio", IsBackground = true };
        _thread.Start();
    }

    private void Run()
    {
        try
        {
            _mixer.Load(new EffectBank(), new MusicBank());
            bool device = OpenDevice(out var stream);
            var clock = Stopwatch.StartNew();
            long produced = 0;
            while (!_stop.IsSet)
            {
                long due = (long)(clock.Elapsed.TotalSeconds * AudioFormat.SampleRate);
                if (device && Raylib.IsAudioStreamProcessed(stream))
                {
                    _mixer.Render(_block);
                    Push(stream);
                    produced += BlockFrames;
                    if (produced > due + NullDeviceMargin)
                    {
                        _log.Warning("the sound device takes sound faster than it could play it (a null device?): mixing on without it");
                        CloseDevice(stream);
                        device = false;
                        clock.Restart();
                        produced = 0;
                    }
                    continue;
                }
                if (!device && produced < due + Lead)
                {
                    _mixer.Render(_block);
                    produced += BlockFrames;
                    continue;
                }
                _stop.Wait(PollMilliseconds);
            }
            if (device) CloseDevice(stream);
        }
        catch (Exception e)
        {
            _log.Error($"the sound stopped: {e.GetType().Name}: {e.Message}");
        }
    }

    private bool OpenDevice(out AudioStream stream)
    {
        stream = default;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            _log.Warning("no sound device: running silent");
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(AudioFormat.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            _log.Warning("the sound device would not take a stream: running silent");
            Raylib.CloseAudioDevice();
            return false;
        }
        Raylib.PlayAudioStream(stream);
        return true;
    }

    private unsafe void Push(AudioStream stream)
    {
        fixed (float* samples = _block) Raylib.UpdateAudioStream(stream, samples, BlockFrames);
    }

    private static void CloseDevice(AudioStream stream)
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    public void Dispose()
    {
        _stop.Set();
        if (_thread.Join(TimeSpan.FromSeconds(2))) _stop.Dispose();
    }
}
