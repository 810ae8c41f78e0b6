namespace Zalvo.Engine.Raylib;

/// <summary>
/// One frame's drawing cost: the engine's calls, the GPU batches they became, the scissor changes
/// among them, and the pixels the rasteriser had to shade for them (after the scissor and what the
/// backend left out under opaque panels), which is what a software GL renderer pays for.
/// </summary>
public struct RenderStats
{
    public int Calls;
    public int Batches;
    public int Clips;
    public double FillPixels;
}
