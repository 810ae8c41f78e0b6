using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Frame rate and drawing cost of a window run, written to the log when it ends. Loading and
/// the logo are left out so the figures describe play: a run of a set number of frames counts
/// its second half, an open-ended one everything after its first seconds.
/// </summary>
internal sealed class RunStats(int plannedFrames)
{
    private const double WarmUpSeconds = 3.0;
    private int _seen;
    private int _frames;
    private double _start = -1;
    private double _last;
    private long _calls;
    private long _batches;
    private int _maxBatches;
    private long _clips;
    private double _fill;
    private double _pictureArea = 1;
    private ProcessTimes _cpuFrom;
    private ProcessTimes _cpuTo;
    private bool _cpuDone;

    /// <summary>Whether the measured stretch has begun (a measuring script checks it came after its own steps).</summary>
    public bool Measuring => _start >= 0;

    public void Add(RenderStats frame, double now, int pictureWidth, int pictureHeight)
    {
        _seen++;
        if (plannedFrames > 0 ? _seen < plannedFrames / 2 : now < WarmUpSeconds) return;
        if (_start < 0) { _start = now; _cpuFrom = ProcessTimes.Read(); return; }
        _frames++;
        _last = now;
        _calls += frame.Calls;
        _batches += frame.Batches;
        _clips += frame.Clips;
        _fill += frame.FillPixels;
        _pictureArea = Math.Max(1, pictureWidth * (double)pictureHeight);
        _maxBatches = Math.Max(_maxBatches, frame.Batches);
        // Read at the last planned frame, before its screenshot is taken and written.
        if (plannedFrames > 0 && _seen >= plannedFrames) Finish();
    }

    private void Finish()
    {
        if (_cpuDone) return;
        _cpuTo = ProcessTimes.Read();
        _cpuDone = true;
    }

    public void Log(ILogger log)
    {
        if (_frames == 0) return;
        Finish();
        var seconds = _last - _start;
        log.Info($"[RaylibHost] Run : {_frames} frames in {seconds:0.00} s ({_frames / seconds:0.0} fps), " +
                 $"{_calls / _frames} draw calls and {_batches / _frames} batches a frame (at most {_maxBatches}), {_clips / _frames} of them for clipping, " +
                 $"{_fill / _frames / _pictureArea:0.00} screens of fill" +
                 ProcessTimes.PerFrame(_cpuFrom, _cpuTo, _frames));
    }
}
