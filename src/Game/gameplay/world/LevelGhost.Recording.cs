using AisleDash.Engine.Hosting;

namespace AisleDash;

// Recording the run being played: one sample of the cart's x per step of the way (a frame's driving
// at the recorded frame time), whatever the frames' own times, and the run kept when it is the best.
public sealed partial class LevelGhost
{
    private float[] _samples = Array.Empty<float>();
    private int _count;
    private float _step;
    private float _lastDistance;
    private float _lastX;
    private bool _recording;
    private bool _overflowed;

    /// <summary>Samples recorded of the run so far.</summary>
    public int RecordedSamples => _count;

    /// <summary>The run this level's ghost was last kept from in this scene (null until a run beat the best).</summary>
    public GhostRun? Kept;

    private void OnPhaseChanged(RunPhase phase)
    {
        if (phase == RunPhase.Running)
            BeginRecording();
        else if (phase == RunPhase.Ending && _recording)
            EndRecording();
    }

    private void BeginRecording()
    {
        var logic = LevelMainLogic.GetInstance();
        if (_cart is null || !_cart.IsAlive || logic is null)
            return;
        float speed = _cart.moveSpeed * logic.moveSpeed;
        if (!(speed > 0f))
            return;
        _step = MathF.Min(speed * HeadlessHost.DefaultFrameTime, GhostFile.MaxStep);
        // Room for the whole way at the level's speed and a little more, made once before the run.
        var track = TrackProgress.Of(logic);
        int expected = track is null ? 4096 : (int)MathF.Min(GhostFile.MaxSamples, (track.EndZ - track.StartZ) / _step + 120f);
        if (_samples.Length < expected)
            _samples = new float[expected];
        _count = 0;
        _overflowed = false;
        _lastDistance = _cart.Transform.Position.Z - _startZ;
        _lastX = _cart.Transform.Position.X;
        _samples[_count++] = _lastX;
        _recording = true;
    }

    // Every frame of the run: the samples of each step passed since the last frame, at the x the cart
    // had there (between its places of the two frames).
    private void Record(float distance, float x)
    {
        if (!_recording)
            return;
        float moved = distance - _lastDistance;
        while (moved > 0f && _count * _step <= distance)
        {
            if (_count == GhostFile.MaxSamples)
            {
                _overflowed = true;
                break;
            }
            if (_count == _samples.Length)
                Array.Resize(ref _samples, Math.Min(GhostFile.MaxSamples, _samples.Length * 2));
            float t = (_count * _step - _lastDistance) / moved;
            _samples[_count++] = _lastX + (x - _lastX) * Math.Clamp(t, 0f, 1f);
        }
        _lastDistance = distance;
        _lastX = x;
    }

    private void EndRecording()
    {
        _recording = false;
        var logic = LevelMainLogic.GetInstance();
        if (_controller?.LastRunEnd is not { } end || logic is null || _overflowed)
            return;
        // The run's time as the level's records measure it (game time, a paused run's pause left out).
        if (RunScore.Of(end, logic.currentMoodValue, _controller.LastRunSeconds) is not { } score || !score.Beats(Kept?.Score ?? Best?.Score))
            return;
        var run = new GhostRun(_level, score, _step, _samples.AsSpan(0, _count).ToArray());
        if (GhostFile.Save(run))
            Kept = run;
    }
}
