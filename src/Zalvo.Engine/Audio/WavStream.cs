namespace Zalvo.Engine.Audio;

/// <summary>
/// A music track read from its WAV file a block at a time as it plays, so long tracks are
/// never held whole in memory. One per music channel; reopened for each new track, its
/// buffers are reused.
/// </summary>
internal sealed class WavStream : ISampleSource, IDisposable
{
    private const int BlockFrames = 8192;

    private FileStream? _file;
    private WavFormat _format;
    private byte[] _bytes = Array.Empty<byte>();
    private readonly float[] _block = new float[(BlockFrames + 1) * 2];
    private long _blockStart;
    private int _blockFrames;
    private float _firstLeft, _firstRight;

    public string Name { get; private set; } = "";
    public int SampleRate => _format.SampleRate;
    public long FrameCount { get; private set; }

    public bool Open(string path, string name, out string error)
    {
        Close();
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            if (!WavFile.TryReadFormat(file, out var format, out error) || format.FrameCount == 0)
            {
                if (error.Length == 0) error = "no samples";
                file.Dispose();
                return false;
            }
            _file = file;
            _format = format;
            var need = (BlockFrames + 1) * format.BlockAlign;
            if (_bytes.Length < need) _bytes = new byte[need];
            Name = name;
            FrameCount = format.FrameCount;
            _blockStart = 0;
            _blockFrames = 0;
            // The loop seam blends the last frame into the first; keep it rather than reload.
            Load(0);
            _firstLeft = _blockFrames > 0 ? _block[0] : 0f;
            _firstRight = _blockFrames > 0 ? _block[format.OutputChannels - 1] : 0f;
            return true;
        }
        catch (IOException e) { error = e.Message; return false; }
        catch (UnauthorizedAccessException e) { error = e.Message; return false; }
    }

    public void Close()
    {
        _file?.Dispose();
        _file = null;
        FrameCount = 0;
        _blockFrames = 0;
    }

    public void Read(long frame, bool loop, out float left, out float right, out float nextLeft, out float nextRight)
    {
        // The block always holds the frame and its successor, so interpolation never reloads mid-pair.
        if (frame < _blockStart || frame + 1 >= _blockStart + _blockFrames) Load(frame);
        var i = (int)(frame - _blockStart);
        if (i >= _blockFrames) { left = right = nextLeft = nextRight = 0f; return; }
        var j = i + 1 < _blockFrames ? i + 1 : i;
        if (_format.OutputChannels == 1)
        {
            left = right = _block[i];
            nextLeft = nextRight = _block[j];
        }
        else
        {
            left = _block[i * 2];
            right = _block[i * 2 + 1];
            nextLeft = _block[j * 2];
            nextRight = _block[j * 2 + 1];
        }
        if (loop && frame + 1 == FrameCount)
        {
            nextLeft = _firstLeft;
            nextRight = _firstRight;
        }
    }

    private void Load(long frame)
    {
        _blockStart = frame;
        _blockFrames = 0;
        if (_file == null) return;
        try
        {
            var frames = (int)Math.Min(BlockFrames + 1, FrameCount - frame);
            if (frames <= 0) return;
            _file.Position = _format.DataOffset + frame * _format.BlockAlign;
            var want = frames * _format.BlockAlign;
            var got = _file.ReadAtLeast(_bytes.AsSpan(0, want), want, throwOnEndOfStream: false);
            _blockFrames = got / _format.BlockAlign;
            WavFile.Decode(_bytes.AsSpan(0, _blockFrames * _format.BlockAlign), _format, _block);
        }
        catch (IOException)
        {
            // A file that vanished or broke mid-play goes quiet instead of taking the game down.
            _blockFrames = 0;
        }
    }

    public void Dispose() => Close();
}
